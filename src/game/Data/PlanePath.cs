namespace Vorn.Game.Data;

/// <summary>A warplane record and the path of the save file it was read from (and is written back to).</summary>
public sealed class PlanePath(Warplane plane, string path)
{
    public Warplane Plane = plane;
    public string Path = path;
}
