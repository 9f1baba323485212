using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.SceneLoading;

/// <summary>
/// The persistent scene switcher. A fading load first brings the overlay up over <see cref="fadeTime"/> seconds
/// of real time (so it works while the game is paused at time scale 0), then loads; between loads the overlay
/// runs back down. It listens to every change of the active scene, whoever made it.
/// </summary>
[ServiceBind(typeof(ISceneLoadingHandler))]
public sealed class SceneLoadingHandler : Service, ISceneLoadingHandler
{
    /// <summary>Progress at which the engine has done its part and only the switch-over is left.</summary>
    private const float LoadedProgress = 0.89f;

    public event Action? LoadBeginEvent;

    public event Action? LoadCompletedEvent;

    /// <summary>
    /// The overlay shown while loading, its object switched off while hidden; none loads without one. A canvas on
    /// the same object follows each new scene's main camera.
    /// </summary>
    public CanvasGroup? loaderCanvasGroup;

    /// <summary>Seconds of real time for a full fade in or out.</summary>
    public float fadeTime = 0.25f;

    /// <summary>Shows the load's progress; optional.</summary>
    public Image? processbar;

    /// <summary>Fade the overlay out between loads. A scene that wants the overlay kept over its first change sets this off.</summary>
    public bool hideOnStart = true;

    private string _loadingScene = "";
    private bool _loadingFade;
    private bool _loadingStarted;
    private Action<Scene, Scene>? sceneChanged;

    public bool IsLoading => _loadingFade || _loadingStarted;

    protected override void OnCreate()
    {
        sceneChanged = OnSceneChanged;
        Host.Scenes.ActiveSceneChanged += sceneChanged;
    }

    protected override void OnDestroy()
    {
        if (sceneChanged is not null) Host.Scenes.ActiveSceneChanged -= sceneChanged;
    }

    public void LoadScene(string sceneName, bool fadeOverlay)
    {
        Log.Info("SceneLoadingHandler: LoadScene " + sceneName);
        _loadingScene = sceneName;
        LoadBeginEvent?.Invoke();
        if (!fadeOverlay)
        {
            StartLoading();
            return;
        }
        _loadingFade = true;
        loaderCanvasGroup?.Object.SetActive(true);
    }

    private void StartLoading()
    {
        if (_loadingStarted) return;
        _loadingStarted = true;
        StartRoutine(Load(_loadingScene));
    }

    private IEnumerator Load(string sceneName)
    {
        if (processbar is not null) processbar.FillAmount = 0;
        var load = Host.Scenes.LoadAsync(sceneName);
        if (load is null)
        {
            // The engine has said why; without going back to idle every later load would wait for this one.
            _loadingStarted = false;
            _loadingFade = false;
            yield break;
        }
        while (load.Progress < LoadedProgress)
        {
            if (processbar is not null) processbar.FillAmount = load.Progress;
            yield return null;
        }
        if (processbar is not null) processbar.FillAmount = 1;
        yield return null;
    }

    protected override void OnFrame()
    {
        var step = fadeTime > 0 ? Time.UnscaledDeltaTime / fadeTime : 1;
        if (_loadingFade)
        {
            if (loaderCanvasGroup is null || loaderCanvasGroup.Alpha >= 1) StartLoading();
            else loaderCanvasGroup.Alpha = Math.Clamp(loaderCanvasGroup.Alpha + step, 0, 1);
            return;
        }
        if (loaderCanvasGroup is null || _loadingStarted || !hideOnStart || loaderCanvasGroup.Alpha <= 0) return;
        loaderCanvasGroup.Alpha = Math.Clamp(loaderCanvasGroup.Alpha - step, 0, 1);
        if (loaderCanvasGroup.Alpha <= 0) loaderCanvasGroup.Object.SetActive(false);
    }

    public void OnSceneChanged(Scene previous, Scene next)
    {
        Log.Info("SceneLoadingHandler: OnSceneChanged " + next.Name);
        if (loaderCanvasGroup is not null)
        {
            loaderCanvasGroup.Object.SetActive(!hideOnStart);
            if (loaderCanvasGroup.GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
        }
        hideOnStart = true;
        _loadingFade = false;
        _loadingStarted = false;
        LoadCompletedEvent?.Invoke();
    }
}
