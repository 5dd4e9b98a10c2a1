namespace VelmoraRun;

/// <summary>An extra click handler of a sprite button.</summary>
public delegate void OWSpriteButtonOnClickDelegate(object sender, EventArgs? e);
