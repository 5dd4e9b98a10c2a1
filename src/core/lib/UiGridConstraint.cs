namespace VelmoraRun;

/// <summary>What a grid layout holds fixed.</summary>
public enum UiGridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
