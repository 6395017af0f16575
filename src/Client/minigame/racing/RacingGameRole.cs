namespace Flockshot.Client;

/// <summary>One racer on the track: four segment speeds, each held until its end time.</summary>
public sealed class RacingGameRole : Component
{
    public UIRacingGame.Speed m_Speed;

    /// <summary>The end times of the four segments, counted from the start.</summary>
    public UIRacingGame.Speed m_Duration;

    public float m_Timer;

    /// <summary>What the racer kicks up while it runs.</summary>
    public Node? m_GoTrail;

    public float X => Node.LocalPosition.X;

    public void ResetState(float startX)
    {
        Node.SetLocalPositionX(startX);
        m_Timer = 0;
        SetRunning(false);
    }

    public void SetRunning(bool running) => m_GoTrail?.SetActive(running);

    /// <summary>Takes the four shares of the track and the four segment durations.</summary>
    public void SetSpeed(UIRacingGame.Speed speed, float length, UIRacingGame.Speed duration)
    {
        m_Speed = new(speed.s1 * length / duration.s1, speed.s2 * length / duration.s2, speed.s3 * length / duration.s3,
            speed.s4 * length / duration.s4);
        var (first, second, third) = (duration.s1, duration.s1 + duration.s2, duration.s1 + duration.s2 + duration.s3);
        m_Duration = new(first, second, third, third + duration.s4);
    }

    /// <summary>One frame: the racer runs at its segment's speed, less that at which the field scrolls past.</summary>
    public void OnUpdate(float mapSpeed)
    {
        SetRunning(true);
        Node.SetLocalPositionX(X + Math.Max(0, GetCurrentSpeed() - mapSpeed) * Clock.DeltaTime);
        m_Timer += Clock.DeltaTime;
    }

    public bool IsFinished(float x) => X >= x;

    public float GetCurrentSpeed() => m_Timer <= m_Duration.s1 ? m_Speed.s1
        : m_Timer <= m_Duration.s2 ? m_Speed.s2
        : m_Timer <= m_Duration.s3 ? m_Speed.s3
        : m_Speed.s4;
}
