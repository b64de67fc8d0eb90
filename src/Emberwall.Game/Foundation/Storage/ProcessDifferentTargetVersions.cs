namespace Emberwall.Game.Foundation.Storage;

/// <summary>Fills the target from the "Data" that another version stored; false leaves it to the ordinary reading.</summary>
public delegate bool ProcessDifferentTargetVersions<in T>(string version, string json, T target);
