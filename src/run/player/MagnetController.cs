using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The component on a character model that carries the magnet helmet.</summary>
public sealed class MagnetController : Component
{
    public SceneObject? MagnetHelmet;
    public bool isActive;
    public bool isMagnetActive;

    /// <summary>Keeps the helmet on this object, hidden. The model's transform is not used.</summary>
    public void Setup(SceneObject? magnetHelmet, Transform? bmxBoy)
    {
        MagnetHelmet = magnetHelmet;
        if (magnetHelmet == null) return;
        magnetHelmet.Transform.SetParent(Transform, keepWorldPose: false);
        magnetHelmet.Transform.LocalPosition = new Vector3(0f, 0.25f, -0.1f);
        magnetHelmet.SetActive(false);
    }

    public void ShowMagnetHelmet() => MagnetHelmet?.SetActive(true);

    public void HideMagnetHelmet()
    {
        isMagnetActive = false;
        MagnetHelmet?.SetActive(false);
    }

    public void HideHelmet() => isActive = false;

    public bool IsActive() => isActive;

    public bool IsMagnetActive() => isMagnetActive;
}
