using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player.Art;

/// <summary>A headless engine with the princesses registered, and ways to pose one.</summary>
internal sealed class PrincessFixture
{
    public PrincessFixture()
    {
        PrincessArt.Register(Host.Engine.Resources);
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Make(string path) => Host.Engine.Instantiate(Host.Engine.Resources.LoadTemplate(path)!);

    public static PoseAnimation Animation(SceneObject figure) => figure.GetComponent<PoseAnimation>()!;

    /// <summary>Writes the clip's pose at a time onto the figure, without stepping the engine.</summary>
    public static void Pose(SceneObject figure, string clip, float time)
    {
        var animation = Animation(figure);
        animation.Play(clip);
        animation[clip]!.Time = time;
        animation.Sample();
    }

    public static Transform Bone(SceneObject figure, string name) => figure.Transform.FindDeep(name)!;

    public static Vector3 WorldOf(SceneObject figure, string bone) => Bone(figure, bone).Position;
}
