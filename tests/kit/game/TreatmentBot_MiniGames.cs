using System.Numerics;
using Engine;
using Engine.Testing;

// The potion, stitching and mouth germs games, played by pointer as a child would: a wrong try first, then the
// right way.
public sealed partial class TreatmentBot
{
    const float StitchLane = 40f;
    const float StitchApproach = 120f;
    const int GermWatchFrames = 45;

    /// <summary>Make the potion through the "Potion" rewarded video instead of pouring it by hand.</summary>
    public bool UsePotionVideo { get; set; }

    /// <summary>Called each frame while a bottle pours (the benchmark measures there).</summary>
    public Action? WhileBottlePours { get; set; }

    /// <summary>Called each frame while germs jump and the bot only watches or chases them (the benchmark measures there).</summary>
    public Action? WhileGermsJump { get; set; }

    /// <summary>Presses the click-to-start tool, plays the potion game it opens and closes the panel.</summary>
    void MakePotion(Node tool)
    {
        var click = tool.GetComponent<ClickItem>()!;
        WaitUntilMovable(tool);
        h.Click(tool.FindChild("EmptyFlask/Look") ?? tool);
        var menus = Level.menuManager!;
        WaitFor(() => menus.popupFullyOpened, $"the potion game of {tool.Name} to open");
        var game = menus.currentPopUpMenu!.Node.GetComponent<MagicPotionManager>()
            ?? throw new InvalidOperationException($"{tool.Name} opened no potion game.");
        WaitFor(() => game.firstTimeStarted, $"the potion game of {tool.Name} to start");
        WhenPopupOpens?.Invoke(game.Node);

        if (UsePotionVideo)
        {
            h.Click(game.makePotionAutomaticallyButton!);
            WaitFor(() => game.gameFinished, $"the potion video of {tool.Name} to make the potion", 20f);
        }
        else
        {
            // A bottle nobody wished for spoils the brew; then each wished-for bottle in turn.
            var wished = game.missionItems.Select(m => m.GetComponent<PotionScript>()!.potionIndex).ToHashSet();
            Pour(game, game.potionObjects.First(b => !wished.Contains(b.GetComponent<PotionScript>()!.potionIndex)));
            WaitFor(() => !game.makingPotionAutomatically && !game.pouringSequenceStarted, "the spoiled brew to be cleared");
            for (var i = 0; i < game.missionItems.Length; i++)
            {
                var mission = game.missionItems[i].GetComponent<PotionScript>()!;
                if (!mission.potionUsed) Pour(game, game.potionObjects[mission.potionIndex]);
            }
        }
        WaitFor(() => click.miniGameCompleted, $"{tool.Name} to be made ready by its potion");
        var close = menus.currentPopUpMenu!.Node.FindChild("AnimationHolder/Body/Button/Done")!;
        WaitFor(() => close.ActiveInHierarchy && close.GetComponent<Button>()!.Interactable, "the potion panel's done button");
        h.Click(close);
        WaitFor(() => !menus.popupOpened, $"the potion game of {tool.Name} to close");
    }

    void Pour(MagicPotionManager game, Node bottle)
    {
        var potion = bottle.GetComponent<PotionScript>()!;
        h.Press(bottle);
        h.MovePointer(Harness.ScreenPointOf(game.blender!), ApproachFrames);
        WaitFor(() => potion.pouring, $"{bottle.Name} to pour");
        h.Release();
        while (potion.pouring)
        {
            WhileBottlePours?.Invoke();
            h.Step();
        }
        WaitFor(() => !game.pouringSequenceStarted || game.gameFinished, $"{bottle.Name} to be checked");
    }

    /// <summary>Sews with the finger: an exit point alone, then thread 1's entry, thread 2's entry and thread 1's
    /// exit (neither stitches), then every thread from its entry to its exit.</summary>
    void SewWound(NeedleControls game, string opener)
    {
        WaitFor(() => game.threadStitched.Length == game.threads.Length && game.threadsPatched == 0, $"the stitching of {opener} to start");
        var needle = game.needle!;
        h.Press(Harness.ScreenPointOf(needle));
        SewThrough(game, "Collider12");
        SewThrough(game, "Collider11", "Collider21", "Collider12");
        if (game.threadsPatched != 0) throw new InvalidOperationException($"The stitching of {opener} stitched in the wrong order.");
        for (var i = 1; i <= game.threads.Length; i++) SewThrough(game, $"Collider{i}1", $"Collider{i}2");
        h.Release();
        WaitFor(() => game.closeButtonFinishedAnimationHolder!.ActiveSelf, $"the stitching of {opener} to be done");
    }

    // Round the cut's left side, into entry points from a row above all points and exit points from a row below
    // them, so the needle touches no other point on its way.
    void SewThrough(NeedleControls game, params string[] points)
    {
        var all = game.threads.SelectMany(t => t.Children).Where(n => n.Name.StartsWith("Collider", StringComparison.Ordinal))
            .Select(Harness.ScreenPointOf).ToArray();
        var top = all.Max(p => p.Y) + StitchApproach;
        var bottom = all.Min(p => p.Y) - StitchApproach;
        var last = (Vector2?)null;
        foreach (var name in points)
        {
            var at = Harness.ScreenPointOf(game.threads.Select(t => t.FindChild(name)).First(n => n != null)!);
            var approach = new Vector2(at.X, name.EndsWith('1') ? top : bottom);
            if (last is { } back)
            {
                Glide(back);
                Glide(new Vector2(StitchLane, back.Y));
            }
            Glide(new Vector2(StitchLane, approach.Y));
            Glide(approach);
            Glide(at);
            last = approach;
        }
        if (last is { } away) Glide(away);
    }

    void Glide(Vector2 to)
    {
        h.MovePointer(to, 30);
        h.Step(15);
    }

    /// <summary>Taps a germ outside the dark area (nothing happens), then slides the dark area onto each germ in
    /// turn and taps it there.</summary>
    void CatchGerms(MouthBacteriaItemGameManager game, string opener)
    {
        var lens = game.Node.FindChild("AnimationHolder/Body/" + Bacteria.DarkArea)!;
        var germs = game.rootObjectsForBacterias!.Children.Where(n => n.Tag == Bacteria.Tag)
            .Select(n => n.GetChild(0).GetChild(0).GetComponent<Bacteria>()!).ToList();
        var outside = germs.FirstOrDefault(g => !g.visible && !g.alreadySquashed);
        if (outside != null)
        {
            var before = MouthBacteriaItemGameManager.points;
            h.Click(outside.Node);
            if (MouthBacteriaItemGameManager.points != before)
                throw new InvalidOperationException($"A germ outside the dark area of {opener} was squashed.");
        }
        // A look at the hopping germs first, as a child would.
        for (var frame = 0; frame < GermWatchFrames; frame++)
        {
            WhileGermsJump?.Invoke();
            h.Step();
        }
        var deadline = Time.TimeSinceStart + 60f;
        while (game.Remaining > 0 && Time.TimeSinceStart < deadline)
        {
            var germ = germs.First(g => !g.alreadySquashed);
            ChaseWithLens(lens, germ);
            if (germ.visible) h.Click(germ.Node);
        }
        WaitFor(() => game.Remaining == 0, $"the germs of {opener} to be caught");
    }

    // Grabs the dark area where no germ covers it and keeps it over the germ until the germ is inside.
    void ChaseWithLens(Node lens, Bacteria germ)
    {
        var centre = Harness.ScreenPointOf(lens);
        var grip = new[] { new Vector2(0, -90), new Vector2(0, 90), new Vector2(-90, 0), new Vector2(90, 0), Vector2.Zero }
            .FirstOrDefault(o => EventSystem.GraphicAt(centre + o)?.Node == lens, Vector2.Zero);
        h.Press(centre + grip);
        for (var frame = 0; frame < 240 && !germ.visible; frame++) h.MovePointer(Harness.ScreenPointOf(germ.Node) + grip);
        h.Step(2);
        h.Release();
    }
}
