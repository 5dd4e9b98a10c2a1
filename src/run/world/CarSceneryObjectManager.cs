/*
 * Fills a cell with pooled cars and moves each one by a timer that runs from 0 to 1 and is mapped
 * to a place across the cell. OnConstruct has to run first, since OnUpdate and Release do nothing
 * until it has made the array. Release hands the meshes back to the pool.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Cars that loop sideways across a cell, evenly spaced; the world's car unless the scene sets another.</summary>
public sealed class CarSceneryObjectManager : Component
{
    public Template? CarMeshTemplate;
    public CarSceneryObject[]? m_CarMeshes;
    public stCell? CurrentCell;

    public void OnConstruct(int numberOfCars, stCell cell)
    {
        CurrentCell = cell;
        CarMeshTemplate ??= Engine.Resources.LoadTemplate(WorldProps.CarPath);
        if (CarMeshTemplate == null)
        {
            EngineLog.Warning("CarSceneryObjectManager: no car template");
            return;
        }
        m_CarMeshes = new CarSceneryObject[numberOfCars];
        for (var i = 0; i < numberOfCars; i++)
        {
            // The starting timers spread the cars evenly: four cars begin at 0, 0.25, 0.5 and
            // 0.75.
            var car = new CarSceneryObject(PoolingManager.Create(CarMeshTemplate)) { Speed = 0.3f, Timer = i / (float)numberOfCars };
            if (cell.CellDirection is enCellDir.North or enCellDir.South) car.Mesh.transform.EulerAngles = new Vector3(0f, 270f, 0f);
            else if (cell.CellDirection is enCellDir.East or enCellDir.West) car.Mesh.transform.EulerAngles = new Vector3(0f, 180f, 0f);
            m_CarMeshes[i] = car;
        }
        // Gives the cars their first positions at once, which also advances them by one frame's
        // delta.
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (m_CarMeshes == null) return;
        var dt = Engine.Clock.Delta;
        foreach (var car in m_CarMeshes)
        {
            // At a speed of 0.3 a full crossing takes about 3.3 seconds.
            car.Timer += dt * car.Speed;
            SetCarPosition(car);
            // Placed once at its full value before it wraps.
            if (car.Timer >= 1f) car.Timer = 0f;
        }
    }

    public void SetCarPosition(CarSceneryObject car)
    {
        if (CurrentCell == null) return;
        var position = CurrentCell.CellPosition;
        // Timer 0 lies HalfCellLength to the negative side of the cell's position.
        position += CellHeading.Across(CurrentCell.CellDirection) * (car.Timer * stCell.CellLength - stCell.HalfCellLength);
        car.Mesh.transform.Position = position;
    }

    public void Release()
    {
        if (m_CarMeshes == null) return;
        foreach (var car in m_CarMeshes) PoolingManager.Recycle(car.Mesh);
        // Forgetting the array stops OnUpdate from moving recycled meshes and makes a second
        // Release harmless.
        m_CarMeshes = null;
    }
}
