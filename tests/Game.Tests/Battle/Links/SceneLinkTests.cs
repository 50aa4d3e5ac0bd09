/*
 * Checks that a SceneLink finds the component playing a role in the current world, even when it
 * appears late, is replaced, or the world changes. Each test creates a HeadlessHost, which becomes
 * the current world, before it adds cameras.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Tests.Battle.Links;

public sealed class SceneLinkTests
{
    private sealed class Camera : Behaviour, IBattleCamera
    {
        public GameObject? player { get; set; }

        public void StartShake(float duration, float magnitude)
        {
        }
    }

    /// <summary>
    /// Shared by the tests and their worlds, so an answer kept from one world would show up in
    /// another.
    /// </summary>
    private static readonly SceneLink<IBattleCamera> Link = new();

    [Fact]
    public void A_role_that_appears_mid_scene_is_found_on_the_very_next_call()
    {
        var host = new HeadlessHost();
        host.Step(3);
        // This empty answer must not be remembered, or the camera added next would be missed.
        Assert.Null(Link.Get());

        var camera = new GameObject("Camera").AddComponent<Camera>();

        Assert.Same(camera, Link.Get());
    }

    [Fact]
    public void A_role_that_goes_is_replaced_by_the_next_one_and_no_world_sees_another_worlds_role()
    {
        var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<Camera>();
        Assert.Same(first, Link.Get());
        GameObject.Destroy(first.gameObject);
        host.Step(1);
        var second = new GameObject("Second").AddComponent<Camera>();
        Assert.Same(second, Link.Get());

        _ = new HeadlessHost();

        Assert.Null(Link.Get());
    }
}
