namespace VelmoraRun;

/// <summary>A button relay's click.</summary>
public delegate void BtnEventHandle(object sender, EventArgs? e);
