namespace Flockshot.Client;

/// <summary>What the guild manager redraws of the guild panel when an answer arrives.</summary>
public interface IConferencePanel
{
    /// <summary>Rebuilds the boards of the guild list from the stored list.</summary>
    void SetInfo();

    /// <summary>0: the view of a player outside a guild; 1: the view inside one.</summary>
    void SetConfenceType(int ishave);

    void ShowConferenceApplyForList();

    void InitConferenceInfo();

    void OnChangeGongGaoSuc();

    /// <summary>Redraws the level tab at the new level, once it is stored.</summary>
    void LevelUpSuc();
}
