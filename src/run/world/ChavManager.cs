/*
 * Moves street enemies between two lists, one in play and one waiting for reuse. AddChav takes a
 * waiting enemy or builds one from a random template, then starts it on the cell. OnUpdate does
 * not move enemies; it only collects those whose ChavActive flag has been cleared elsewhere and
 * retires them.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Makes street enemies from its templates, places them on cells and keeps the spent ones for reuse.</summary>
public sealed class ChavManager : Component
{
    public const int SlotCount = 5;

    public Template[] ChavTemplates = [];
    public Template? ShadowTemplate;
    public List<Chav> Chavs = new();
    public List<Chav> InactiveChavs = new();
    public float dt;

    public void AddChav(stCell cell)
    {
        var chav = TakeChav();
        if (chav == null) return;
        Place(chav, cell, Engine.Random.Range(0, SlotCount));
        // The random-slot overload counts in ChavsAboutToSpawn, while the one given a slot counts
        // in ChavsSpawned.
        TempData.ChavsAboutToSpawn++;
    }

    public void AddChav(stCell cell, int slot)
    {
        var chav = TakeChav();
        if (chav == null) return;
        Place(chav, cell, slot);
        TempData.ChavsSpawned++;
    }

    private Chav? TakeChav()
    {
        if (InactiveChavs.Count > 0)
        {
            // The longest-waiting enemy goes first and keeps the template it was built from; a
            // random template is drawn only when none is waiting.
            var reused = InactiveChavs[0];
            InactiveChavs.RemoveAt(0);
            reused.SetObjectActive();
            return reused;
        }
        if (ChavTemplates.Length > 0) return InstantiateNewChav(Engine.Random.Range(0, ChavTemplates.Length));
        EngineLog.Warning("ChavManager: no enemy templates");
        return null;
    }

    private void Place(Chav chav, stCell cell, int slot)
    {
        Chavs.Add(chav);
        chav.OnStart(cell.CellPosition, cell.CellDirection, slot);
    }

    public Chav InstantiateNewChav(int templateIndex)
    {
        var obj = PoolingManager.Create(ChavTemplates[templateIndex]);
        var chav = obj.SceneObject.AddComponent<Chav>();
        chav.index = templateIndex;
        obj.transform.SetParent(Transform);
        // Must be set before Place calls OnStart, which creates a shadow only if it has a
        // template.
        chav.ShadowTemplate = ShadowTemplate;
        return chav;
    }

    public void DestroyAll()
    {
        // Runs backwards so that RemoveAt never shifts an entry still to be visited.
        for (var i = Chavs.Count - 1; i >= 0; i--)
        {
            var chav = Chavs[i];
            // Enemies cleared here may still be in play and holding a pooled shadow, so it is
            // returned before they retire.
            chav.SetShadowOffscreen();
            chav.ChavActive = false;
            Chavs.RemoveAt(i);
            Retire(chav);
        }
    }

    public void OnUpdate()
    {
        dt = Engine.Clock.Delta;
        for (var i = 0; i < Chavs.Count; i++) UpdateChav(ref i);
    }

    /// <summary>An enemy out of play leaves the list; the index steps back so the next one is not skipped.</summary>
    public void UpdateChav(ref int i)
    {
        var chav = Chavs[i];
        if (chav.ChavActive) return;
        Chavs.RemoveAt(i);
        Retire(chav);
        i--;
    }

    private void Retire(Chav chav)
    {
        InactiveChavs.Add(chav);
        // Only the renderer is switched off; TakeChav switches it on again at reuse.
        chav.SetObjectInactive();
    }
}
