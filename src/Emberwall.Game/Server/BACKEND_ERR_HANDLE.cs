namespace Emberwall.Game.Server;

/// <summary>A notice of the backend client that the next failed answer has to act on.</summary>
public enum BACKEND_ERR_HANDLE
{
    NONE = 0,
    OnOtherDeviceLoginDetectedError = 1,
}
