namespace Vorn.Game.Data;

/// <summary>The behaviour of one hangar list entry: handed its warplane record and save-file path when the list
/// loader creates the entry (it sets <c>thisWarplane</c> and <c>dirPath</c>).</summary>
public interface IHangarEntry
{
    void SetEntry(PlanePath entry);
}
