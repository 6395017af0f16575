/*
 * Loading keeps the target's name in a static field, because the component that reads it starts
 * only in the loading scene. OnStart then begins the background load, and OnFrame copies its
 * progress to the slider.
 */
namespace Flockshot.Client;

/// <summary>A plain loading screen, for a scene change that has no routine to wait for.</summary>
public sealed class LoadingScene : Component
{
    private static string s_LoadingSceneName = "";

    private Slider? m_Slider;
    private SceneLoad? m_AsynOper;

    public static void Loading(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Error("sceneName Is null");
            return;
        }

        s_LoadingSceneName = sceneName;
        Scenes.Load(nameof(LoadingScene));
    }

    protected override void OnStart()
    {
        m_Slider = Node.Find("Slider")?.Get<Slider>();
        StartRoutine(LoadTarget());
    }

    protected override void OnFrame()
    {
        if (m_AsynOper is not null)
            m_Slider?.Value = m_AsynOper.Progress;
    }

    protected override void OnDestroy() => GC.Collect();

    private IEnumerator LoadTarget()
    {
        Log.Info(s_LoadingSceneName);
        // Assigned before the wait begins, so that OnFrame can read the progress meanwhile.
        yield return m_AsynOper = Scenes.LoadInBackground(s_LoadingSceneName);
    }
}
