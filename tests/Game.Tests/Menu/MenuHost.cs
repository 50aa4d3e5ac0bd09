using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Menu;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.Menu;

/// <summary>
/// The game's main menu on a headless host, over a fresh save directory, with the wall clock in the test's
/// hands. The profile and warplane files can be shaped before the menu is built, as a returning player's
/// would be; everything is read back from the files a player's game would write.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0);

    private readonly SaveDirectory saves = new();

    public MenuHost()
    {
        GameBoot.RegisterContent();
        Host = new HeadlessHost();
        new FirstTimeLoading().RunStartUp(saves.Root);
        Now = Start;
        WallClock.Source = () => Now;
    }

    public HeadlessHost Host { get; }
    public DateTime Now { get; set; }
    public string Root => saves.Root;
    public List<string> Log => saves.Lines;

    public string ProfilePath => OutData.SettingsPath;
    public Settings Profile => SaveFile.Load<Settings>(OutData.SettingsPath)!;
    public Warplane Plane(string name) => SaveFile.Load<Warplane>(OutData.WarplanePath(name))!;
    public string WarplanePath(string name) => OutData.WarplanePath(name);

    public void EditProfile(Action<Settings> edit)
    {
        var profile = Profile;
        edit(profile);
        profile.Save();
    }

    public void EditPlane(string name, Action<Warplane> edit)
    {
        var plane = Plane(name);
        edit(plane);
        SaveFile.Save(OutData.WarplanePath(name), plane);
    }

    /// <summary>Selects a warplane in the profile as the hangar would have saved it.</summary>
    public void Fly(string name) => EditProfile(p => p.currentWarplane = Plane(name));

    public MenuHost OpenMenu(string? panel = null)
    {
        // A panel is what --panel asks for; the scene reads it from the start-up options.
        if (panel is null) Host.World.Scenes.LoadNow(MainMenuScene.Name);
        else MainMenuScene.Build(panel);
        Host.Step(2);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps seconds of game time in frames of the given length, the wall clock moving with it.</summary>
    public void Seconds(double seconds, float frame = 1f / 60)
    {
        var previous = Host.FrameSeconds;
        Host.FrameSeconds = frame;
        var frames = (int)Math.Ceiling(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            Now = Now.AddSeconds(frame);
            Host.Step();
        }
        Host.FrameSeconds = previous;
    }

    /// <summary>A key pressed for one frame and let go on the next.</summary>
    public void Press(Key key)
    {
        Host.Script = input => input.SetHeld(key, true);
        Host.Step();
        Host.Script = input => input.SetHeld(key, false);
        Host.Step();
        Host.Script = null;
    }

    /// <summary>A pad button pressed for one frame and let go on the next; the pad stays connected.</summary>
    public void Press(PadButton button)
    {
        Host.Script = input =>
        {
            input.Pad.Connected = true;
            input.Pad.SetHeld(button, true);
        };
        Host.Step();
        Host.Script = input => input.Pad.SetHeld(button, false);
        Host.Step();
        Host.Script = null;
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");
    public static Label LabelOf(string name) => Find(name).GetComponent<Label>()!;
    public static T Only<T>() where T : class => World.Current.FindBehaviours<T>().Single();

    public ShopManagerScript Hangar => ShopManagerScript.Instance!;
    public PanelResourcesScript Resources => PanelResourcesScript.Instance!;
    public FuelManager Fuel => FuelManager.Instance!;
    public scrMenuSlide Slide => scrMenuSlide.Instance!;
    public string? Selected => Hangar.currentWarplaneDataPath?.Plane.plane_name;

    public ItemScript Item(string name) => World.Current.FindBehaviours<ItemScript>().Single(i => i.thisWarplane.plane_name == name);

    public void Dispose()
    {
        WallClock.Source = WallClock.System;
        saves.Dispose();
    }
}
