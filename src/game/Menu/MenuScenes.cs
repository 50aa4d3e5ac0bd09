/*
 * Hands the registry each menu scene's name with its Build method uncalled, so this code
 * constructs no scene itself.
 */
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Menu;

/// <summary>The two menu scenes, registered by name.</summary>
public static class MenuScenes
{
    public static void Register()
    {
        SceneRegistry.Register(MainMenuScene.Name, MainMenuScene.Build);
        SceneRegistry.Register(MissionSelectionScene.Name, MissionSelectionScene.Build);
    }
}
