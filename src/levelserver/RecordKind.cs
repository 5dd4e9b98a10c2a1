namespace VelmoraRun.LevelServer;

/// <summary>The two kinds of record the server keeps apart; the values are the form's "t" field.</summary>
internal enum RecordKind
{
    Segment = 0,
    Tile = 1,
}
