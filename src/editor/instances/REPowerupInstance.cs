using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's view of a powerup slot of a tile view. Every notice marks the tile as changed.</summary>
public class REPowerupInstance : REBaseInstance
{
    public readonly REPowerupData Data;
    public readonly RETileInstance Tile;
    private SceneObject? m_Parent;

    public REPowerupInstance(REPowerupData data, RETileInstance tile)
    {
        Data = data;
        Tile = tile;
        data.SubscribedPowerups.Add(this);
    }

    /// <summary>The template of a powerup type's model.</summary>
    public static string TemplatePath(PowerUpType type) => PowerupTemplates.PathFor(type.ToString());

    public virtual void OnUseGlobalSpawnChanged(bool value) => Refreshed();
    public virtual void OnSpawnChanceChanged(float value) => Refreshed();

    public virtual void OnTypeChanged(PowerUpType type)
    {
        if (IsShown) _AddToScene(m_Parent, Data.Position);
        RefreshWidgets();
        MarkChanged();
    }

    public virtual void OnPositionChanged(Vector3 position)
    {
        MoveModel(position);
        RefreshWidgets();
        MarkChanged();
    }

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        m_Parent = parent;
        ShowModel(TemplatePath(Data.PowType), "Powerup: " + Data.PowType, parent, position);
    }

    public override void _RemoveFromScene() => HideModel();

    public override void MarkChanged() => Tile.MarkChanged();

    public override void LeaveRecord() => Data.SubscribedPowerups.Remove(this);

    private void Refreshed()
    {
        if (IsShown) RefreshWidgets();
        MarkChanged();
    }
}
