namespace VelmoraRun.LevelServer;

/// <summary>One record as the server keeps it: its name and its record text, untouched.</summary>
internal readonly record struct StoredRecord(string Name, string Data);
