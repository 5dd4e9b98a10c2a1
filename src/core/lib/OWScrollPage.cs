using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A horizontal swipe pager for a row of objects: a finger that starts on the drag region drags the
/// row (with a rubber band past its ends), a flick carries on and slows, then the row eases so the
/// object nearest the centre is centred. A tap selects an object. The row moves by this object's
/// local x; the objects are placed along it at <see cref="objSpacing"/>.
/// </summary>
public class OWScrollPage : Component
{
    private const float MaxSwipeSpeed = 0.65f;
    private const float RayLength = 100f;
    private const double EnableGrace = 0.2;

    private readonly List<RaycastHit> _hits = new();

    private bool hasStarted;
    private bool touchActive, touchAccepted, touchHasScrolled;
    private float previousLayerXPos;
    private Vector3 previousTouchPosition, touchOrigin;
    private double touchTimeBegun;
    private float lastSwipeSpeed;
    private bool autoScrollActive;
    private float targetXPosition, animationOriginXPosition;
    private double animateTimePlayed;
    private int previousClosestObj;
    private float minManualScrollPoint, maxManualScrollPoint, minScrollPoint, maxScrollPoint;
    private float onEnableTime;

    public Transform[] selectableObjects { get; set; } = [];
    public BoxCollider? draggableRegion { get; set; }
    public bool EnableScroll { get; set; } = true;
    public float swipeResistance { get; set; } = 50f;
    public float objSpacing { get; set; } = 2.8f;
    public float distanceToScroll { get; set; } = 0.1f;
    public float timeToScroll { get; set; } = 1f;
    public double animationTime { get; set; } = 0.5;
    public float speedBeforeSnap { get; set; } = 0.02f;
    public float maxOverScroll { get; set; } = 2f;

    public event EventNearestObject? nearestObjectChanged;
    public event EventObjectSelected? objectSelected;

    private float RowX
    {
        get => Transform.LocalPosition.X;
        set => Transform.LocalPosition = Transform.LocalPosition with { X = value };
    }

    // A pager with no objects has nothing to place, centre or select.
    private bool IsEmpty => selectableObjects.Length == 0;

    protected virtual void NearestObjectChanged(Transform obj, int index) => nearestObjectChanged?.Invoke(obj, index);

    protected virtual void ObjectSelected(Transform obj, int index) => objectSelected?.Invoke(obj, index);

    /// <summary>Centres object <paramref name="index"/>, easing there or at once.</summary>
    public void MoveToIndex(int index, bool animated)
    {
        if (IsEmpty) return;
        if (index < 0 || index >= selectableObjects.Length)
        {
            EngineLog.Warning($"OWScrollPage: no object at index {index}");
            return;
        }
        SetUp();
        autoScrollActive = false;
        touchAccepted = false;
        targetXPosition = -selectableObjects[index].LocalPosition.X;
        if (animated)
        {
            animationOriginXPosition = RowX;
            animateTimePlayed = 0;
            return;
        }
        animationOriginXPosition = targetXPosition;
        animateTimePlayed = animationTime + 1;
        RowX = targetXPosition;
    }

    protected internal override void OnEnabled() => onEnableTime = Engine.Clock.TimeF;

    protected internal override void OnBegin() => SetUp();

    protected internal override void OnFrame()
    {
        if (!EnableScroll || IsEmpty) return;
        if (Engine.Clock.Time - onEnableTime < EnableGrace) return;
        var camera = Camera.FindMain(Engine);
        if (camera == null) return;

        var input = Engine.Input;
        if (input.TouchCount > 0) TouchStep(camera, input.GetTouch(0).Position);
        else if (touchActive) Release(camera);

        if (autoScrollActive)
        {
            RowX += lastSwipeSpeed;
            lastSwipeSpeed = Decay(lastSwipeSpeed, swipeResistance * Engine.Clock.Delta);
            if (MathF.Abs(lastSwipeSpeed) <= speedBeforeSnap
                || (lastSwipeSpeed < 0f && RowX < maxScrollPoint)
                || (lastSwipeSpeed > 0f && RowX > minScrollPoint)) EndFlick();
        }
        else if (!touchActive && animateTimePlayed <= animationTime)
        {
            animateTimePlayed += Engine.Clock.Delta;
            RowX = SnapX(animationOriginXPosition, targetXPosition, animateTimePlayed / animationTime);
        }

        var nearest = Nearest();
        if (nearest == previousClosestObj) return;
        previousClosestObj = nearest;
        NearestObjectChanged(selectableObjects[nearest], nearest);
    }

    /// <summary>Speed after losing <paramref name="loss"/> towards 0; a speed that would cross 0 stops there.</summary>
    public static float Decay(float speed, float loss) =>
        speed < 0f ? MathF.Min(0f, speed + loss) : MathF.Max(0f, speed - loss);

    /// <summary>Past either end the row follows the finger at half speed.</summary>
    public static float RubberBand(float x, float minManual, float maxManual)
    {
        if (x < maxManual) x -= (x - maxManual) * 0.5f;
        if (x > minManual) x -= (x - minManual) * 0.5f;
        return x;
    }

    /// <summary>The snap's ease-out along a quarter sine; at or past the end it is the target.</summary>
    public static float SnapX(float origin, float target, double t) =>
        t <= 1 ? origin + MathF.Sin((float)t * 0.5f * 3.1415927f) * (target - origin) : target;

    /// <summary>The object nearest the centre for a row at <paramref name="rowX"/>; the lower index wins a tie.</summary>
    public static int NearestIndex(float rowX, IReadOnlyList<float> objectX)
    {
        var best = 0;
        var bestDistance = 999999f;
        for (var i = 0; i < objectX.Count; i++)
        {
            var distance = MathF.Abs(rowX + objectX[i]);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }

    private int Nearest() => NearestIndex(RowX, selectableObjects.Select(t => t.LocalPosition.X).ToArray());

    private void SetUp()
    {
        if (hasStarted || IsEmpty) return;
        hasStarted = true;
        for (var i = 0; i < selectableObjects.Length; i++) selectableObjects[i].LocalPosition = new Vector3(objSpacing * i, 0f, 0f);
        touchActive = false;
        previousLayerXPos = 0f;
        previousClosestObj = 0;
        minManualScrollPoint = -selectableObjects[0].LocalPosition.X;
        maxManualScrollPoint = -selectableObjects[^1].LocalPosition.X;
        minScrollPoint = minManualScrollPoint + maxOverScroll;
        maxScrollPoint = maxManualScrollPoint - maxOverScroll;
    }

    private void TouchStep(Camera camera, Vector2 screen)
    {
        var w = WorldPoint(camera, screen);
        if (!touchActive)
        {
            touchActive = true;
            touchAccepted = false;
            touchHasScrolled = false;
            if (!OnDragRegion(camera, screen)) return;
            previousLayerXPos = RowX;
            touchOrigin = w;
            touchTimeBegun = Engine.Clock.Time;
            touchAccepted = true;
        }
        else if (!touchAccepted) return;

        // On a touch's first frame the previous point is where the last touch ended, as it always was.
        lastSwipeSpeed = Math.Clamp(w.X - previousTouchPosition.X, -MaxSwipeSpeed, MaxSwipeSpeed);
        previousTouchPosition = w;

        if (!touchHasScrolled)
        {
            touchHasScrolled = MathF.Abs(w.X - touchOrigin.X) >= distanceToScroll
                || Engine.Clock.Time - touchTimeBegun >= timeToScroll;
            if (!touchHasScrolled) return;
        }
        RowX = RubberBand(w.X - touchOrigin.X + previousLayerXPos, minManualScrollPoint, maxManualScrollPoint);
    }

    private void Release(Camera camera)
    {
        touchActive = false;
        if (!touchAccepted) return;
        if (touchHasScrolled)
        {
            autoScrollActive = true;
            return;
        }
        var screen = camera.WorldToScreenPoint(previousTouchPosition);
        foreach (var hit in CastAll(camera, new Vector2(screen.X, screen.Y)))
        {
            var index = Array.FindIndex(selectableObjects, t => t.SceneObject == hit.SceneObject);
            if (index < 0) continue;
            ObjectSelected(selectableObjects[index], index);
            return;
        }
    }

    private void EndFlick()
    {
        autoScrollActive = false;
        touchAccepted = false;
        animationOriginXPosition = RowX;
        animateTimePlayed = 0;
        targetXPosition = -selectableObjects[Nearest()].LocalPosition.X;
    }

    private bool OnDragRegion(Camera camera, Vector2 screen)
    {
        if (draggableRegion == null) return false;
        foreach (var hit in CastAll(camera, screen))
        {
            if (hit.SceneObject == draggableRegion.SceneObject) return true;
        }
        return false;
    }

    private List<RaycastHit> CastAll(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        Engine.Physics.RaycastAll(ray.Origin, ray.Direction, _hits, RayLength);
        return _hits;
    }

    // The camera is a perspective one, so the finger is read at the row's own depth rather than
    // at depth 0 (which would pin every point to the camera).
    private Vector3 WorldPoint(Camera camera, Vector2 screen)
    {
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }
}
