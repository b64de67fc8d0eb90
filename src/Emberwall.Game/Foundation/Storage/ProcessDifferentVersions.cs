namespace Emberwall.Game.Foundation.Storage;

/// <summary>Converts the "Data" that another version stored; null leaves it to the ordinary reading.</summary>
public delegate T? ProcessDifferentVersions<T>(string version, string data);
