/*
 * Publishes the most recently created instance through m_Instance; the static update and release
 * calls have empty bodies.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the trash dumper.</summary>
public partial class KRTrashDumperManager : Component
{
    public static KRTrashDumperManager? m_Instance;

    protected internal override void OnCreate() => m_Instance = this;

    public static void OnUpdate() { }
    public static void Release() { }
}
