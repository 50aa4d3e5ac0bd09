using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art;
using Vorn.Game.Tests.BattleView;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>
/// Most warplanes and the far landscape are drawn after the first frame. Nothing here ever starts that
/// deferred drawing, as if it were slow: the menu must still open on pictures drawn ahead of it, and every
/// picture a screen uses must be there, drawn at the size it was promised the moment it is asked for.
/// </summary>
public class DeferredArtTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_main_menu_opens_on_pictures_drawn_before_its_first_frame(int width, int height)
    {
        using var menu = new MenuHost();
        World.Current.GetSystem<RenderWorld>().ScreenSize = new Vector2(width, height);
        menu.OpenMenu();

        var shown = Shown();
        Assert.Contains(shown, s => s.Name.StartsWith("Objects/Warplanes/", StringComparison.Ordinal));
        Assert.Contains(shown, s => s.Name.StartsWith("Menu/Coast/", StringComparison.Ordinal));
        Assert.All(shown, s => Assert.True(s.DrawnAhead, $"{s.Name} shows as the menu opens but is drawn later"));
    }

    [Fact]
    public void Every_picture_of_a_battle_is_there_and_drawn_at_its_promised_size_when_asked_for()
    {
        using var rig = new BattlefieldRig().Battle(frames: 30);

        var used = World.Current.Objects.Where(o => o.IsAlive())
            .SelectMany(o => o.GetComponents<SpriteRenderer>()).Select(r => r.sprite).OfType<Sprite>().Distinct().ToList();
        Assert.Contains(used, s => !s.DrawnWhenMade);
        Assert.All(used, s => Assert.Equal((s.Width, s.Height), (s.Image.Width, s.Image.Height)));
    }

    [Fact]
    public void Every_battle_effect_lies_under_the_folders_promised_for_it_and_no_menu_picture_does()
    {
        GameArt.Build();
        var battle = GameArt.BattleEffectPaths;
        Assert.NotEmpty(battle);

        bool Promised(string path) => GameArt.BattleEffectFolders.Any(f => path.StartsWith(f, StringComparison.Ordinal));
        Assert.All(battle, path => Assert.True(Promised(path), $"{path} is drawn after the first frame but a lookup would not wait for it"));
        Assert.All(GameArt.Paths.Except(battle), path => Assert.False(Promised(path), $"{path} would draw the battle effects when looked up"));
    }

    private static List<Sprite> Shown() =>
        World.Current.Objects.Where(o => o.IsAlive() && o.activeInHierarchy)
            .SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Where(r => r.isVisible && r.sprite is not null)
            .Select(r => r.sprite!).Distinct().ToList();
}
