using Engine;

/// <summary>
/// The dressing tool (the node "DressingItem", with a drag component and a hold tool aimed at "DressingPlace"):
/// it dresses the patient once the two tools before it are finished; dropped too early it makes those tools blink.
/// </summary>
public sealed class DressingItem : Component
{
    public Animator? characterAnimator;
    public Image? itemImageHolder;
    public bool alreadyDressed;
    /// <summary>The two tools to finish first; wired by the treatment set-up.</summary>
    public Node?[] lastTwoItems = new Node?[2];

    protected override void Start()
    {
        var holder = LevelManager.levelManager?.characterHolder;
        if (holder != null && holder.ChildCount > 0 && holder.GetChild(0).ChildCount > 0)
            characterAnimator = holder.GetChild(0).GetChild(0).GetComponent<Animator>();
        alreadyDressed = false;
    }

    public bool CheckIfLastTwoItemsAreFinished()
    {
        foreach (var item in lastTwoItems)
        {
            if (item == null) continue;
            var hold = item.GetComponent<HoldItemOverItem>();
            if (hold != null)
            {
                if (!hold.CheckIfAllItemsAreFinished()) return false;
                continue;
            }
            var taping = item.GetComponent<TapingItem>();
            if (taping != null && !taping.CheckIfAllItemsAreFinished()) return false;
        }
        return true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Node.Name != "DressingPlace") return;
        if (!alreadyDressed && CheckIfLastTwoItemsAreFinished())
        {
            ToolEffects.Play(characterAnimator, "CharacterClothes");
            alreadyDressed = true;
            LevelManager.allItemsDone = true;
            return;
        }
        foreach (var item in lastTwoItems)
        {
            if (item == null) continue;
            var hold = item.GetComponent<HoldItemOverItem>();
            var taping = item.GetComponent<TapingItem>();
            if (hold != null && !hold.CheckIfAllItemsAreFinished()) ToolEffects.Play(hold.anim, "ItemBlinking");
            else if (taping != null && !taping.CheckIfAllItemsAreFinished()) ToolEffects.Play(taping.anim, "ItemBlinking");
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Node.Name != "DressingPlace") return;
        foreach (var item in lastTwoItems)
        {
            if (item == null) continue;
            var anim = item.GetComponent<HoldItemOverItem>()?.anim ?? item.GetComponent<TapingItem>()?.anim;
            if (anim != null) anim.Play(item.Name + "Idle", 0, 0f);
        }
    }
}
