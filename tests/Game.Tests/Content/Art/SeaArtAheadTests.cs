using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Art.Naval;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>
/// The sea war's pictures are drawn for bombing missions only: none is drawn by the background on a launch,
/// and a bombing mission begins them all as it loads.
/// </summary>
public sealed class SeaArtAheadTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose()
    {
        TmpResults.Level = null;
        menu.Dispose();
    }

    private static Sprite[] SeaWar()
    {
        _ = GameArt.Paths;
        return Vorn.Engine.Scenes.Resources.LoadAll<Sprite>(NavalArt.Folder);
    }

    [Fact]
    public void Every_picture_of_the_sea_war_waits_for_a_bombing_mission_and_one_loading_begins_them_all()
    {
        var pictures = SeaWar();
        Assert.Contains(pictures, s => s.Name == ArtPaths.Sea);
        Assert.Contains(pictures, s => s.Name.StartsWith("Art/Naval/Ships/", StringComparison.Ordinal));
        Assert.All(pictures, s => Assert.True(s.WaitsToBeWanted, $"{s.Name} would be drawn on every launch"));

        menu.Fly("Swordfish");
        LevelSelection.EnsureChosen("B2");
        menu.Host.LoadScene(BombingScene.Name);

        Assert.All(pictures, s => Assert.True(s.IsDrawn || s.DrawnAhead, $"{s.Name} shows in a bombing mission but was not begun as it loaded"));
    }
}
