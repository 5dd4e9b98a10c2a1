namespace VelmoraRun.Orbwick.Network;

/// <summary>The result a level server script names in its reply ("fR"."m"); the editor's requests and the level server share it.</summary>
public enum PHPResponseType
{
    BadParse = 0,
    dns = 1,
    bad_input = 2,
    name_in_use = 3,
    not_found = 4,
    failed = 5,
    success = 6,
}
