namespace VelmoraRun;

/// <summary>A yes/no answer of a dialog box.</summary>
public delegate void YesNoDialogFunction(bool yes);
