namespace Flockshot.Client;

/// <summary>What the strengthen manager asks of an open strengthen window or page.</summary>
public interface IStrengthenPanel
{
    void Init();

    void StrengthenWin();

    void StrengthenLose(uint num);

    void SetToggleIsOn(bool isOn);

    void BindStrengthenButton();
}
