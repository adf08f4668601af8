using Engine;

/// <summary>
/// Reports a finished mini-game to the treatment: the patient calms down and the success burst plays. A game that
/// is part of the phase counts one quest, once, when the tool that opened it has finished all its targets, so a
/// tool whose targets each open the game still counts as one item.
/// </summary>
public sealed class ItemGame : Component
{
    public bool partOfPhase;
    /// <summary>The tool whose targets open this game; without one the first report counts.</summary>
    public HoldItemOverItem? openedBy;
    bool counted;

    public void GameFinished()
    {
        var level = LevelManager.levelManager;
        if (level == null) return;
        if (partOfPhase && !counted && (openedBy == null || openedBy.CheckIfAllItemsAreFinished()))
        {
            counted = true;
            level.phaseQuestsCompleted[level.currentPhase]++;
            if (level.CheckIfPhaseIsFinished())
            {
                SoundManager.PlaySound("BigParticle");
                ToolEffects.PlayParticles(level.successParticleHolder);
                if (level.currentPhase < level.numberOfPhases - 1) level.nextPhaseButton?.SetActive(true);
            }
        }
        ToolEffects.Play(level.characterAnimator, "CharacterIdle");
        SoundManager.PlaySound("BigParticle");
        ToolEffects.PlayParticles(level.successParticleHolder);
    }
}
