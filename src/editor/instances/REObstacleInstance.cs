using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's view of an obstacle of a tile view. Every notice marks the tile as changed.</summary>
public class REObstacleInstance : REBaseInstance
{
    public readonly REObstacleData Data;
    public readonly RETileInstance Tile;
    public readonly List<RECoinSetInstance> CoinSets = new();
    private SceneObject? m_Parent;

    public REObstacleInstance(REObstacleData data, RETileInstance tile)
    {
        Data = data;
        Tile = tile;
        data.SubscribedObstacles.Add(this);
        foreach (var set in data.CoinSetData) CoinSets.Add(new RECoinSetInstance(set, this));
    }

    /// <summary>The template of an obstacle kind's model.</summary>
    public static string TemplatePath(KRObstacleType type) => ObstacleKinds.PathPrefix + type;

    public virtual void OnTypeChanged(KRObstacleType type)
    {
        EngineLog.Message("REObstacleInstance.OnTypeChanged");
        if (IsShown) _AddToScene(m_Parent, Data.StartPosition);
        MarkChanged();
    }

    public virtual void OnAnimationOverrideChanged(KRObstacleDefinition.AnimationType value) => Logged("REObstacleInstance.Onanimationchanged");
    public virtual void OnHitSoundChanged(KRObstacleDefinition.HitSound value) => Logged("REObstacleInstance.onhitsoundchanged");
    public virtual void OnIdleSoundChanged(KRObstacleDefinition.IdleSound value) => Logged("REObstacleInstance.onidlesoundchanged");
    public virtual void OnSpeedChanged(float value) => Logged("REObstacleInstance.OnSpeedChanged");
    public virtual void OnRotationSpeedChanged(float value) => Logged("REObstacleInstance.OnRotationSpeedChanged");
    public virtual void OnActivationDistanceChanged(float value) => Logged("REObstacleInstance.OnActivationDistanceChanged");
    public virtual void OnRotationActivationDistanceChanged(float value) => Logged("REObstacleInstance.OnRotationActivationDistanceChanged");

    public virtual void OnPositionsChanged(Vector3 start, Vector3 end)
    {
        MoveModel(start);
        RefreshWidgets();
        MarkChanged();
    }

    public virtual void OnRotationsChanged(Vector3 start, Vector3 end)
    {
        if (Model != null) Model.Transform.LocalEulerAngles = start;
        RefreshWidgets();
        MarkChanged();
    }

    public virtual void OnCoinSetCreated(RECoinSetData record)
    {
        var view = new RECoinSetInstance(record, this);
        CoinSets.Add(view);
        if (Model != null) view._AddToScene(Model, record.Position);
        MarkChanged();
    }

    public virtual void OnCoinSetRemoved(RECoinSetData record)
    {
        RemoveChild(CoinSets, v => v.Data == record);
        MarkChanged();
    }

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        RemoveCoinSets();
        m_Parent = parent;
        var model = ShowModel(TemplatePath(Data.ObsType), "Obstacle: " + Data.ObsType, parent, position);
        model.Transform.LocalEulerAngles = Data.StartRotation;
        foreach (var set in CoinSets) set._AddToScene(model, set.Data.Position);
    }

    public override void _RemoveFromScene()
    {
        RemoveCoinSets();
        HideModel();
    }

    public override void MarkChanged() => Tile.MarkChanged();

    public override void LeaveRecord() => Data.SubscribedObstacles.Remove(this);

    private void RemoveCoinSets()
    {
        foreach (var set in CoinSets) set._RemoveFromScene();
    }

    private void Logged(string text)
    {
        EngineLog.Message(text);
        RefreshWidgets();
        MarkChanged();
    }
}
