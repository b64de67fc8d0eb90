namespace Emberwall.Game.Foundation.Storage;

/// <summary>The server environment that a build talks to.</summary>
public enum EProjectType
{
    DevServer_Dev,
    DevServer_QA,
    LiveServer_QA,
    LiveServer_Live,
}
