namespace Flockshot.Client;

/// <summary>
/// Steps panels, birds, bullets and fire logics, in that order. They register in their enable step and unregister in their disable step.
/// The lists are walked live: a newcomer is stepped in the same pass, and one that leaves makes the next one miss this frame.
/// </summary>
public sealed class BoxManager : ISingletonComponent<BoxManager>
{
    private readonly List<IManagedPanel> _uiManagedBoses = [];
    private readonly List<IManagedBird> _birdManagedBoses = [];
    private readonly List<IManagedBullet> _bulletManagedBoses = [];
    private readonly List<IManagedFireLogic> _playerFireLogicManagedBoses = [];

    /// <summary>The enabled panels, in the order in which they were enabled.</summary>
    public IReadOnlyList<IManagedPanel> Panels => _uiManagedBoses;

    public void Register(IManagedPanel panel) => _uiManagedBoses.Add(panel);

    public void Register(IManagedBird bird) => _birdManagedBoses.Add(bird);

    public void Register(IManagedBullet bullet) => _bulletManagedBoses.Add(bullet);

    public void Register(IManagedFireLogic fireLogic) => _playerFireLogicManagedBoses.Add(fireLogic);

    public void Unregister(IManagedPanel panel) => _uiManagedBoses.Remove(panel);

    public void Unregister(IManagedBird bird) => _birdManagedBoses.Remove(bird);

    public void Unregister(IManagedBullet bullet) => _bulletManagedBoses.Remove(bullet);

    public void Unregister(IManagedFireLogic fireLogic) => _playerFireLogicManagedBoses.Remove(fireLogic);

    protected override void OnFrame()
    {
        // The back key goes to a pop-up before any screen asks for it.
        BackKey.Route();
        Update(_uiManagedBoses);
        Update(_birdManagedBoses);
        Update(_bulletManagedBoses);
        Update(_playerFireLogicManagedBoses);
    }

    protected override void OnLateFrame()
    {
        UpdateLate(_birdManagedBoses);
        UpdateLate(_playerFireLogicManagedBoses);
    }

    private static void Update<T>(List<T> managed) where T : IManaged
    {
        for (var i = 0; i < managed.Count; i++)
            managed[i].ManagedUpdate();
    }

    private static void UpdateLate<T>(List<T> managed) where T : IManagedLate
    {
        for (var i = 0; i < managed.Count; i++)
            managed[i].ManagedLateUpdate();
    }
}
