/*
 * Runs a timed routine for each check: the spinner opens 1.5 seconds after StartCheck and closes 5
 * seconds later, 6.5 in all, unless StopCheck closes it sooner.
 */
namespace Flockshot.Client;

/// <summary>Shows the spinner for a while when the server is slow to answer a shot.</summary>
public sealed class ShootDelayLogic : ISingletonComponent<ShootDelayLogic>
{
    private const float PatienceSeconds = 1.5f;
    private const float SpinSeconds = 5;

    private bool mOpenLoading;

    public static void StartCheck() => Instance.CheckNet();

    public static void StopCheck() => Instance.StopNet();

    public void OpenLoadingUI(bool open)
    {
        mOpenLoading = open && !mOpenLoading;
        if (mOpenLoading)
            UIManager.Instance.StartMum(true);
        else
            UIManager.Instance.StopMum();
    }

    private void CheckNet() => StartRoutine(CheckNetDelay());

    private void StopNet()
    {
        StopRoutine(nameof(CheckNetDelay));
        // An answer within the first 1.5 seconds finds nothing opened here, so StopMum is not
        // called on a spinner that something else may show.
        if (mOpenLoading)
            OpenLoadingUI(false);
    }

    private IEnumerator CheckNetDelay()
    {
        yield return Wait.Seconds(PatienceSeconds);
        OpenLoadingUI(true);
        yield return Wait.Seconds(SpinSeconds);
        OpenLoadingUI(false);
    }
}
