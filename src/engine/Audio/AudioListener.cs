using Vorn.Engine.Core;

namespace Vorn.Engine.Audio;

/// <summary>The ears of the world, usually on the camera. Spatial sources fade with their distance to the
/// first enabled listener; with none, they are heard at full volume.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => gameObject.World.GetSystem<AudioWorld>().AddListener(this);
    protected override void OnDisable() => gameObject.World.GetSystem<AudioWorld>().RemoveListener(this);
}
