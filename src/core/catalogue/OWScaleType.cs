/*
 * Names the scaling choices; DrawingSettings starts with Height.
 */
namespace VelmoraRun;

public enum OWScaleType
{
    Width = 0,
    Height = 1,
    Both = 2,
    NoScale = 3,
}
