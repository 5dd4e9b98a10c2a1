using System.Numerics;

namespace VelmoraRun;

/// <summary>Where a video-reward button's play icon, reward picture and amount sit, and how large, on a button of its screen's size.</summary>
internal readonly record struct VideoButtonLook(float PlayX, float PlaySize, float RewardX, float RewardSize, float TextX, float FontSize, Vector2 TextBox);
