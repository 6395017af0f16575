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

    // Each list is walked by a loop of its own: one loop shared by all, as a generic method over them is, calls panels, birds,
    // bullets and fire logics from one place, and an interface call from a place that meets many classes looks each up anew.
    protected override void OnFrame()
    {
        // The back key goes to a pop-up before any screen asks for it.
        BackKey.Route();
        for (var i = 0; i < _uiManagedBoses.Count; i++)
            _uiManagedBoses[i].ManagedUpdate();
        for (var i = 0; i < _birdManagedBoses.Count; i++)
            _birdManagedBoses[i].ManagedUpdate();
        for (var i = 0; i < _bulletManagedBoses.Count; i++)
            _bulletManagedBoses[i].ManagedUpdate();
        for (var i = 0; i < _playerFireLogicManagedBoses.Count; i++)
            _playerFireLogicManagedBoses[i].ManagedUpdate();
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < _birdManagedBoses.Count; i++)
            _birdManagedBoses[i].ManagedLateUpdate();
        for (var i = 0; i < _playerFireLogicManagedBoses.Count; i++)
            _playerFireLogicManagedBoses[i].ManagedLateUpdate();
    }
}
