using System.Numerics;
using Engine;

/// <summary>
/// The magic potion panel: three wish bubbles on top show the potions the patient needs, the blender sits in the
/// middle, eight bottles stand on the shelf below, and a video button beside the blender (held by a grown-up) mixes the brew by itself.
/// <code>
/// PotionPanel   PopupPrefab root, MagicPotionManager, ItemGame
///   AnimationHolder/Body/Game
///     Missions           animator "SwapMissionPotions"; Mission0..2 (PotionScript, image, animator; child "Tick")
///     Liquid1..3         the brew's layers; LiquidBubbles (particles)
///     BlenderImage       the jar; box collider the bottles touch
///     Puff               particles of a spoiled brew
///     PourSpot           where a bottle pours
///     Shelf/Bottle0..7   PotionScript, ItemDragScript, box collider (on only while held); child 0 "Stream"
///     AutoMake/Frame/VideoButton   the automatic making; AutoMake hides once the game is won
///     ClickBlocker       catches every press while active
/// </code>
/// </summary>
public static class PotionPanel
{
    public const string Name = "PotionPanel";
    const float BottleSpeed = 14f;
    const float HeldSpeed = 22f;

    /// <summary>The colour of each potion type, as its bottle pours it.</summary>
    public static readonly string[] PotionColours =
        { "#FF6F91", "#FFB347", "#FFE066", "#7ED957", "#5BC0EB", "#B28DFF", "#FF8FD8", "#4FE3C1" };

    static readonly Vector2[] missionSpots = { new(-150, 250), new(0, 262), new(150, 250) };

    public static string BottleSprite(int type) => "potion_bottle_" + type;

    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var game = Ui.Full("Game", popup.Body);
        var manager = popup.Root.AddComponent<MagicPotionManager>();

        var missions = Ui.Rect("Missions", game, 0, 0, 600, 760);
        Ui.Image("WishCloud", missions, "potion_wish_cloud", 0, 255, 520, 190);
        Ui.Animator(missions, Clips.Empty("MissionsIdle"),
            new AnimationClip("SwapMissionPotions", 0.5f)
                .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.17f, 0.8f), new Key(0.34f, 1.08f), new Key(0.5f, 1)));
        manager.missionItems = missionSpots.Select((at, i) => MissionPicture(missions, i, at)).ToArray();

        manager.liquidImage1 = Liquid(game, "Liquid1", -4, 18, 0.95f);
        manager.liquidImage2 = Liquid(game, "Liquid2", 4, 10, 0.75f);
        manager.liquidImage3 = Liquid(game, "Liquid3", 0, -4, 0.6f);
        var bubbles = Ui.Rect("LiquidBubbles", game, 0, 40, 10, 10).AddComponent<ParticleEffect>();
        ToolParticles.Bubbles(bubbles);
        bubbles.PlayOnAwake = true;
        bubbles.StartColor = Color.FromHex("#D6F0FF");
        manager.liquidParticle = bubbles.Node;

        var blender = Ui.Image(PotionScript.BlenderName, game, "potion_blender", 0, 30, 260, 300).Node;
        blender.AddComponent<BoxCollider2D>().Size = new Vector2(200, 240);
        manager.blender = blender;
        var puff = Ui.Rect("Puff", game, 0, 150, 10, 10).AddComponent<ParticleEffect>();
        Puff(puff);
        manager.puffParticleHolder = puff.Node;
        manager.potionPouringPosition = Ui.Rect("PourSpot", game, 95, 215, 10, 10);

        var shelf = Ui.Rect("Shelf", game, 0, -250, 600, 260);
        Ui.Image("Boards", shelf, "potion_shelf", 0, 0, 580, 250);
        var bottles = new Node[MagicPotionManager.PotionTypes];
        var sprites = new Sprite[MagicPotionManager.PotionTypes];
        for (var t = 0; t < bottles.Length; t++)
        {
            bottles[t] = Bottle(shelf, t);
            sprites[t] = Resources.Sprite(BottleSprite(t));
        }
        manager.potionObjects = bottles;
        manager.allPotions = sprites;
        manager.potionsDraggingSpeed = HeldSpeed;

        var auto = Ui.Rect("AutoMake", game, 190, 40, 120, 120);
        var frame = Ui.Rect("Frame", auto, 0, 0, 120, 120);
        // A plain press: the host asks a grown-up before it shows the video.
        var video = Ui.Button("VideoButton", frame, "btn_magic_video", 0, 0, 112, manager.WatchVideoForAutomaticalyCreatePotion).Node;
        Ui.Animator(video, Clips.Pulse("VideoButtonPulse", 1.6f, 0.06f));
        manager.makePotionAutomaticallyButton = video;

        var blocker = Ui.Full("ClickBlocker", popup.Body).AddComponent<Image>();
        blocker.Color = Color.Clear;
        manager.clickBlocker = blocker.Node;
        blocker.Node.SetActive(false);

        manager.closeButton = popup.Close.Node;
        manager.closeButtonFinishedAnimationHolder = popup.Done.Node;
        // The tool counts itself once its real look has treated the patient; the game only swaps it.
        popup.Root.AddComponent<ItemGame>().partOfPhase = false;
        return popup;
    }

    /// <summary>The click-to-start tool that opens the panel. Closing the panel, won or not, hands the tool row
    /// back.</summary>
    public static void Connect(PopupParts panel, HoldItemOverItem tool)
    {
        var manager = panel.Root.GetComponent<MagicPotionManager>()!;
        manager.item = tool;
        panel.Root.GetComponent<ItemGame>()!.openedBy = tool;
        panel.OnClose(() =>
        {
            manager.OnMiniGameClosed();
            tool.EnableMovementForAllItems();
        });
    }

    static Node MissionPicture(Node missions, int i, Vector2 at)
    {
        var picture = Ui.Image("Mission" + i, missions, BottleSprite(0), at.X, at.Y, 110, 130).Node;
        picture.AddComponent<PotionScript>().potion = false;
        var tick = Ui.Image("Tick", picture, "check_marker_done", 38, -45, 62, 62).Node;
        tick.SetActive(false);
        Ui.Animator(picture,
            new AnimationClip(MagicPotionManager.MissionIdleState, 1.2f, loop: true) { IsShake = true }
                .Track("Tick", AnimProperty.Active, Key.Bool(0, false))
                .Track("", AnimProperty.Color, Key.Col(0, Color.White))
                .Track("", AnimProperty.Rotation, new Key(0, -4), new Key(0.6f, 4), new Key(1.2f, -4)),
            new AnimationClip(MagicPotionManager.MissionUsedState, 0.45f)
                .Track("Tick", AnimProperty.Active, Key.Bool(0, true))
                .Track("Tick", AnimProperty.Scale, new Key(0, 0.3f), new Key(0.3f, 1.3f), new Key(0.45f, 1f))
                .Track("", AnimProperty.Rotation, new Key(0, 0))
                .Track("", AnimProperty.Color, Key.Col(0, Color.White), Key.Col(0.45f, new Color(0.8f, 0.8f, 0.85f))));
        return picture;
    }

    static Image Liquid(Node game, string name, float x, float y, float alpha)
    {
        var image = Ui.Image(name, game, "potion_liquid", x, y, 150, 120);
        image.Color = Color.FromHex("#D6F0FF") with { A = alpha };
        return image;
    }

    static Node Bottle(Node shelf, int t)
    {
        var x = -210 + (t % 4) * 140;
        var y = t < 4 ? 55 : -70;
        var image = Ui.Image("Bottle" + t, shelf, BottleSprite(t), x, y, 100, 120, takesPresses: true);
        TouchArea.Enlarge(image);
        var bottle = image.Node;
        var stream = Ui.Rect("Stream", bottle, -38, 52, 10, 10).AddComponent<ParticleEffect>();
        PourStream(stream, Color.FromHex(PotionColours[t]));
        bottle.AddComponent<PotionScript>().potionIndex = t;
        bottle.GetComponent<PotionScript>()!.potion = true;
        var drag = bottle.AddComponent<ItemDragScript>();
        drag.draggingSpeed = BottleSpeed;
        drag.returnToStartPosition = true;
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(1.15f, 1.15f, 1f);
        drag.originalScale = Vector3.One;
        var box = bottle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(70, 90);
        box.Enabled = false;
        Ui.Animator(bottle, Clips.Empty("BottleIdle"),
            new AnimationClip("PotionPour", 0.5f)
                .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.3f, 115f) { Ease = Ease.Back })
                .Event(0.3f, nameof(PotionScript.StartPourStream)),
            new AnimationClip("PotionAppear", 0.35f)
                .Track("", AnimProperty.Rotation, new Key(0, 0))
                .Track("", AnimProperty.Scale, new Key(0, 0.6f), new Key(0.22f, 1.15f), new Key(0.35f, 1f)),
            new AnimationClip(MagicPotionManager.BottleWaitState, 0.35f) { IsShake = true }
                .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, -8), new Key(0.22f, 8), new Key(0.35f, 0)));
        return bottle;
    }

    static void PourStream(ParticleEffect e, Color colour)
    {
        e.Sprite = Resources.Sprite("particle_soft_circle");
        e.StartColor = colour;
        e.Burst = 4;
        e.Rate = 40f;
        e.Loop = true;
        e.Lifetime = 0.5f;
        e.Speed = 60f;
        e.Direction = -Vector2.UnitY;
        e.SpreadDegrees = 25f;
        e.Gravity = 500f;
        e.StartSize = 26f;
        e.EndSize = 14f;
        e.MaxParticles = 40;
    }

    static void Puff(ParticleEffect e)
    {
        e.Sprite = Resources.Sprite("particle_soft_circle");
        e.StartColor = Color.FromHex("#B28DFF");
        e.Burst = 24;
        e.Rate = 0f;
        e.Duration = 0.1f;
        e.Lifetime = 1f;
        e.Speed = 160f;
        e.Direction = Vector2.UnitY;
        e.SpreadDegrees = 200f;
        e.Gravity = -40f;
        e.StartSize = 40f;
        e.EndSize = 90f;
        e.MaxParticles = 32;
    }
}
