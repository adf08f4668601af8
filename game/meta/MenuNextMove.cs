using System.Numerics;
using Engine;

/// <summary>
/// The next move of a menu screen for the idle hint, from what is on top: the daily-reward calendar's collect
/// button, the card of our other games' close button, an open popup's own next move or its close button (the
/// popups that lead out of the game are for grown-ups, so the child is shown the way back); then the screen
/// itself: on patient selection the play button under a patient who can be treated, or a swipe towards the
/// nearest such patient; on the main menu the play button.
/// </summary>
public sealed class MenuNextMove : INextMove
{
    const float SwipeLength = 260f;

    readonly MenuManager menus;
    readonly Dictionary<Node, PopupCloseButton> closeButtons = new();

    public Node? play;
    public ScrollRectSnapController? carousel;
    public Node? dailyReward;
    public Node? collect;
    public DailyRewards? rewards;
    public Node? adForm;
    public Node? adFormClose;

    public MenuNextMove(MenuManager menus) => this.menus = menus;

    public bool TryNextMove(out IdleHint.Step step)
    {
        step = FindStep();
        return true;
    }

    IdleHint.Step FindStep()
    {
        if (menus.loadingHolder?.GetComponent<CanvasGroup>() is { BlocksRaycasts: true }) return default;
        if (dailyReward?.GetComponent<Animator>() is { } calendar && calendar.IsName("DailyRewardArrival"))
            return rewards is { rewardCompleted: true } ? default : IdleHint.Step.Tap(collect);
        if (adForm is { ActiveInHierarchy: true }) return IdleHint.Step.Tap(adFormClose);
        if (menus.popupOpened) return PopupStep();
        if (carousel != null) return CarouselStep(carousel);
        return IdleHint.Step.Tap(play);
    }

    IdleHint.Step PopupStep()
    {
        var popup = menus.currentPopUpMenu?.Node;
        if (popup == null || !menus.popupFullyOpened) return default;
        if (popup.GetComponent<INextMove>() is { } own && own.TryNextMove(out var move)) return move;
        if (!closeButtons.TryGetValue(popup, out var close)) closeButtons[popup] = close = new PopupCloseButton(popup);
        return IdleHint.Step.Tap(close.Shown());
    }

    IdleHint.Step CarouselStep(ScrollRectSnapController strip)
    {
        var focused = strip.currentCharacter;
        if (strip.lerping || strip.holdingRect || focused < 0 || focused >= strip.listOfCharacters.Count) return default;
        if (LevelSelectManager.IsAvailable(focused)) return IdleHint.Step.Tap(play);
        // Patient 0 can always be treated, so there is one to find.
        for (var distance = 1; distance < strip.listOfCharacters.Count; distance++)
        {
            // Showing a patient further along pulls the strip the other way.
            if (LevelSelectManager.IsAvailable(focused - distance))
                return new IdleHint.Step(strip.listOfCharacters[focused], null, Swipe: new Vector2(SwipeLength, 0));
            if (focused + distance < strip.listOfCharacters.Count && LevelSelectManager.IsAvailable(focused + distance))
                return new IdleHint.Step(strip.listOfCharacters[focused], null, Swipe: new Vector2(-SwipeLength, 0));
        }
        return default;
    }
}
