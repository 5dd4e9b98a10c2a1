using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.State;

/// <summary>
/// Starts every test from a fresh process's statics over an empty memory store, records the
/// mission events, and pins the culture; everything is put back afterwards.
/// </summary>
public abstract class StateFixture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected StateFixture()
    {
        GameStatics.ResetAll();
        Store = new MemoryPreferenceStore();
        SaveData.Store = Store;
        Mission.ProgressReported = (type, amount) => Reported.Add((type, amount));
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    protected MemoryPreferenceStore Store { get; }

    protected List<(MissionType Type, float Amount)> Reported { get; } = new();

    public virtual void Dispose()
    {
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = _culture;
    }
}
