using VelmoraRun.Platform;

namespace VelmoraRun;

// Empty markers the scenes carry: no fields, no behaviour.

public sealed class MoveCam : Component;

public sealed class TrackManager : Component;

public sealed class CameraAttachment : Component;

public sealed class CutsceneAnimationObject : Component;

public sealed class GameTextValues : Component;
