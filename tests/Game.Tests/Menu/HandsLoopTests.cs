/*
 * Runs one test body twice, once for each name in Hands, with menu input and flying both going
 * through a Hand so that the body never asks which device it is on. The body is one chain on a
 * single MenuHost: each stage starts from the screen, focus and saved profile the stage before
 * left behind, so stages can't be reordered or dropped. Focus is checked by object name, while
 * money and upgrade levels are read back from the save files.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Menu;
using Vorn.Game.Tests.Aircraft.Player;

namespace Vorn.Game.Tests.Menu;

/// <summary>
/// A whole sitting by one hand: from the first screen into the campaign, the first mission flown and won,
/// the results, back to the campaign list, across to the hangar and an upgrade bought, all on the real
/// scenes, with nothing but the keyboard or nothing but a pad.
/// </summary>
public sealed class HandsLoopTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>What one hand does in the menus, and how it flies.</summary>
    public sealed record Hand(string Name, Action<MenuHost> Confirm, Action<MenuHost> Back, Action<MenuHost, Key> Move, Action<InputState> Pilot)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Lets the pad take the same Key directions as the keyboard, so Key.Left becomes DpadLeft.
    /// Only the four arrows are listed; any other key given to Move throws on the pad.
    /// </summary>
    private static readonly Dictionary<Key, PadButton> Cross = new()
    {
        [Key.Up] = PadButton.DpadUp, [Key.Down] = PadButton.DpadDown, [Key.Left] = PadButton.DpadLeft, [Key.Right] = PadButton.DpadRight,
    };

    public static TheoryData<string> Hands => new() { "keyboard", "pad" };

    /// <summary>
    /// Any name other than "keyboard" yields the pad hand.
    /// </summary>
    private static Hand HandFor(string name) => name == "keyboard"
        ? new Hand(name, m => m.Press(Key.Enter), m => m.Press(Key.Escape), (m, k) => m.Press(k), BattleSceneControlsTests.KeyboardPilot)
        : new Hand(name, m => m.Press(PadButton.South), m => m.Press(PadButton.East), (m, k) => m.Press(Cross[k]), BattleSceneControlsTests.PadPilot);

    private UiWorld Ui => menu.Host.World.GetSystem<UiWorld>();
    private string? FocusedName => Ui.focused?.gameObject.name;

    /// <summary>
    /// The default is 36 frames of a sixtieth of a second. Slides and focus changes need these
    /// frames before they can be read back.
    /// </summary>
    private void Settle(double seconds = 0.6) => menu.Seconds(seconds);

    [Theory]
    [MemberData(nameof(Hands))]
    public void One_hand_plays_the_whole_loop_from_the_first_screen_to_an_upgrade(string handName)
    {
        var hand = HandFor(handName);
        menu.Fly("Gladiator");
        // Written before the menu opens. Starting from nothing means the upgrade at the end can
        // only be paid for out of what the mission earned.
        menu.EditProfile(p => p.RegularCurrency = 0);
        menu.OpenMenu();
        Settle();
        Assert.Equal("Campaign", FocusedName);
        Assert.True(Ui.focusVisible);

        hand.Confirm(menu);
        Settle();
        Assert.Equal(MainMenuLayout.Top, menu.Slide.targetPanel!.gameObject.name);
        Assert.Equal(1, Ui.focused!.GetComponent<LevelButtonData>()!.level!.Number);

        hand.Confirm(menu);
        Assert.True(menu.Host.StepUntil(() => BattleManager.Instance.IsAlive(), 60));
        menu.Host.Step(5);
        var manager = BattleManager.Instance!;
        menu.Host.Script = hand.Pilot;
        Assert.True(menu.Host.StepUntil(() => manager.IsExitSceneStarted, 60 * 300));
        Assert.True(manager.battleStats.IsVictory);
        // Replaces the pilot with a script that lets go of everything on every frame, so no key,
        // stick or button held in flight carries over into the results screen.
        menu.Host.Script = input =>
        {
            input.ReleaseAll();
            input.Pad.LeftStick = default;
            foreach (var b in Enum.GetValues<PadButton>()) input.Pad.SetHeld(b, false);
        };
        Assert.True(menu.Host.StepUntil(() => GameObject.Find("ResultOfBattle") is not null, 60 * 10));
        menu.Host.Script = null;
        Settle(1.5);
        Assert.Equal("NextMission", FocusedName);
        var coinsWon = menu.Profile.RegularCurrency;

        // Leaving the results loads the menu scene again with the campaign panel in focus, not the
        // main one, which is why a second Back follows.
        hand.Back(menu);
        Assert.True(menu.Host.StepUntil(() => scrMenuSlide.Instance.IsAlive(), 60 * 5));
        Settle();
        Assert.Equal(MainMenuLayout.Top, menu.Slide.targetPanel!.gameObject.name);

        hand.Back(menu);
        Settle();
        Assert.Equal("Campaign", FocusedName);
        hand.Move(menu, Key.Down);
        // Stops as soon as the hangar has the focus. The limit of four makes a broken focus path
        // fail on the next assert instead of looping forever.
        for (var i = 0; i < 4 && FocusedName != "Hangar"; i++) hand.Move(menu, Key.Left);
        Assert.Equal("Hangar", FocusedName);
        hand.Confirm(menu);
        Settle();
        Assert.Equal(MainMenuLayout.Left, menu.Slide.targetPanel!.gameObject.name);
        Assert.Equal("Gladiator", Ui.focused!.GetComponent<Vorn.Game.Economy.Hangar.ItemScript>()!.thisWarplane.plane_name);

        for (var i = 0; i < 6 && FocusedName != "ButtonUpgrade"; i++) hand.Move(menu, Key.Right);
        Assert.Equal("ButtonUpgrade", FocusedName);
        var before = menu.Plane("Gladiator");
        hand.Confirm(menu);
        Settle();
        var after = menu.Plane("Gladiator");
        Assert.True(menu.Profile.RegularCurrency < coinsWon, "the upgrade is paid for");
        Assert.NotEqual(Levels(before), Levels(after));
    }

    /// <summary>
    /// Compares all five levels at once, so the test need not know which upgrade the button buys:
    /// [0,0,0,0,0] against [1,0,0,0,0] differs whichever place changed.
    /// </summary>
    private static int[] Levels(Vorn.Game.Data.Warplane p) =>
        [p.move_speedLevel, p.rotate_speedLevel, p.shooting_speed1Level, p.hpLevel, p.overheatLevel];
}
