using System.Diagnostics;

namespace VelmoraRun.Platform;

/// <summary>
/// Builds every registered template once, a few a frame, and throws the copy away, so that the code,
/// the meshes made on first use and the drawer's copies of them are ready before a scene needs them:
/// a scene built on a later frame then spends its time on itself. Copies are built under an inactive
/// holder, so none of their components wakes. At least one template a frame, more while the frame's
/// share lasts.
/// </summary>
public sealed class TemplateWarmer : Component
{
    private Queue<Template>? _queue;
    private SceneObject? _holder;

    /// <summary>Real seconds a frame may spend building copies.</summary>
    public double SecondsPerFrame { get; set; } = 0.006;

    /// <summary>Templates built so far.</summary>
    public int Warmed { get; private set; }

    public bool IsDone => _queue is { Count: 0 };

    protected internal override void OnFrame()
    {
        if (IsDone) return;
        if (_queue == null)
        {
            _queue = new Queue<Template>(Engine.Resources.Templates.OrderBy(t => t.Path, StringComparer.Ordinal));
            _holder = new SceneObject(Engine, "Warming");
            _holder.SetActive(false);
        }
        var started = Stopwatch.GetTimestamp();
        while (_queue.Count > 0)
        {
            Warm(_queue.Dequeue());
            if (Stopwatch.GetElapsedTime(started).TotalSeconds >= SecondsPerFrame) break;
        }
        if (_queue.Count == 0) _holder!.DestroyImmediate();
    }

    private void Warm(Template template)
    {
        Warmed++;
        SceneObject? copy = null;
        try
        {
            copy = Engine.Instantiate(template, _holder!.Transform);
            foreach (var renderer in copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Mesh != null) Engine.Drawer?.Prepare(renderer.Mesh);
            }
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, $"TemplateWarmer: building '{template.Path}'");
        }
        finally
        {
            copy?.DestroyImmediate();
        }
    }
}
