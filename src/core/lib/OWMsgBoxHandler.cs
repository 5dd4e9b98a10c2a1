namespace VelmoraRun;

/// <summary>Receives the answer to a message box, once.</summary>
public delegate void OWMsgBoxHandler(OWMsgBoxResponse response);
