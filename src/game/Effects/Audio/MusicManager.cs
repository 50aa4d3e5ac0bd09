using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects.Audio;

/// <summary>
/// The one music player of the whole run: made by the first scene that holds one and kept across every
/// scene change, it plays in the menu scenes and is silent in battle. Going from one menu scene to another the
/// music runs on without a break; after a battle it starts again from the beginning. A music player that comes
/// with a later scene removes itself before it does anything.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public static MusicManager? Instance { get => PerWorld.Instance<MusicManager>(); private set => PerWorld.SetInstance(value); }

    public AudioSource? audioSource;
    public readonly string[] scenesWithMusic = ["MainMenu", "MissionSelection", "ResultsOfBattle"];

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            // Switched off as well, so it makes no sound and gets no start before it is gone at the frame's end.
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        audioSource = GetComponent<AudioSource>();
        SceneManager.sceneLoaded += OnSceneLoaded;
        Init(SceneManager.ActiveSceneName);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Instance = null;
    }

    public void OnSceneLoaded(string scene) => Init(scene);

    public void Init(string sceneName)
    {
        if (audioSource is null) return;
        if (!CanPlayAtThisScene(sceneName)) audioSource.Stop();
        else if (!audioSource.isPlaying) audioSource.Play();
    }

    public bool CanPlayAtThisScene(string sceneName) => Array.IndexOf(scenesWithMusic, sceneName) >= 0;
}
