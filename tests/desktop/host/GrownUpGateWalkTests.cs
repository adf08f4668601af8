using Desktop.Host;
using Engine;
using Engine.Testing;
using Services;
using Vantorel;

using Tests.Framework;

namespace Tests.Desktop.Host;

/// <summary>
/// Walks the buttons of the game's scenes with the real desktop host: every button a player can press is pressed
/// from a fresh start, and the buttons it reveals (a popup's) are pressed in turn. None may reach what the host
/// does for a request that leaves the game or shows a video (a page, the video, the picture opener), nor may a
/// picture reach the gallery, without the grown-up check showing first; answered, each check lets its request run.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class GrownUpGateWalkTests : IDisposable
{
    private const int MaxDepth = 4;

    /// <summary>Gated buttons that open a door of the game itself rather than the host's: answered, the check opens
    /// this popup of the game, and nothing reaches the host.</summary>
    private static readonly Dictionary<string, string> GameDoors = new()
    {
        ["Settings"] = CalmOptionsPanelPrefab.Name,
        ["GrownUpsButton"] = CalmOptionsPanelPrefab.Name,
    };
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly PromoPictureServer m_Pictures = PromoPictureServer.Start();
    private readonly string m_Gallery = Directory.CreateTempSubdirectory("tinyclinic-gallery").FullName + "/";
    private readonly List<string> m_Opened = new();
    private Harness? m_Harness;

    public void Dispose()
    {
        m_Harness?.Dispose();
        m_Pictures.Dispose();
        Directory.Delete(m_Gallery, recursive: true);
    }

    /// <summary>The scene, how it is brought to the moment its buttons are live, and the buttons that must hit the check.</summary>
    public static TheoryData<string, string[]> Scenes => new()
    {
        { "main menu", ["Privacy", "Contact", "Get", "StarBG1", "StarBG2", "StarBG3", "StarBG4", "StarBG5", "Picture", "Settings"] },
        { "carousel after a treatment", ["Open", "Picture", "Download"] },
        { "potion game", ["VideoButton"] },
        { "plaster choice", ["PlasterRainbow"] },
        { "picture dialog", ["SaveButton", "ShareButton"] },
        { "album", ["SaveButton", "ShareButton"] },
        { "agreement", [] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_button_reaches_a_way_out_without_the_check_and_the_answered_check_lets_it_through(string scene, string[] mustBeGated)
    {
        HashSet<string> gated = new();
        List<string> pressed = new();
        Queue<List<PressPath>> walks = new();
        foreach (PressPath press in Start(scene))
        {
            walks.Enqueue([press]);
        }

        while (walks.Count > 0)
        {
            List<PressPath> walk = walks.Dequeue();
            HashSet<PressPath> before = [.. Start(scene)];
            for (int i = 0; i < walk.Count - 1; i++)
            {
                before = Press(walk[i]);
                Assert.False(ReachedTheHost(), $"{scene}: {string.Join(" > ", walk.Take(i + 1))} reached the host");
            }

            string sceneBefore = SceneManager.ActiveSceneName;
            HashSet<PressPath> after = Press(walk[^1]);
            string where = $"{scene}: {string.Join(" > ", walk)}";
            pressed.Add(string.Join(" > ", walk));
            Assert.False(ReachedTheHost(), $"{where} reached the host without the grown-up check");

            if (GrownUpGate.Current != null)
            {
                gated.Add(walk[^1].Name);
                GrownUpAnswers.ByPointer(m_Harness!);
                if (GameDoors.TryGetValue(walk[^1].Name, out string? door))
                {
                    Assert.True(m_Harness!.StepUntil(() => Node.Find(door)?.ActiveInHierarchy == true, 3f), $"{where}: the answered check did not open {door}");
                    Assert.False(ReachedTheHost(), $"{where} reached the host");
                    continue;
                }

                Assert.True(m_Harness!.StepUntil(ReachedTheHost, 1f), $"{where}: the answered check did not let the request run");
                continue;
            }

            if (walk.Count < MaxDepth && SceneManager.ActiveSceneName == sceneBefore)
            {
                foreach (PressPath revealed in after.Except(before))
                {
                    walks.Enqueue([.. walk, revealed]);
                }
            }
        }

        Assert.NotEmpty(pressed);
        string[] missed = [.. mustBeGated.Except(gated)];
        Assert.True(missed.Length == 0, $"{scene}: {string.Join(", ", missed)} never showed the check; pressed: {string.Join("; ", pressed)}");
    }

    private bool ReachedTheHost() => HostPage.Current != null || RewardedVideoOverlay.Current != null || m_Opened.Count > 0
        || Directory.EnumerateFiles(m_Gallery, "*", SearchOption.AllDirectories).Any();

    /// <summary>A fresh run with the real host, brought to the scene's moment; answers the live buttons.</summary>
    private HashSet<PressPath> Start(string scene)
    {
        m_Harness?.Dispose();
        m_Opened.Clear();
        foreach (string saved in Directory.GetFileSystemEntries(m_Gallery))
        {
            if (Directory.Exists(saved))
            {
                Directory.Delete(saved, recursive: true);
            }
            else
            {
                File.Delete(saved);
            }
        }

        m_Harness = new Harness();
        DesktopHost host = DesktopHost.Install(new DesktopHostSettings
        {
            PicturesFolder = () => m_Gallery,
            OpenFile = path => { m_Opened.Add(path); return true; },
        });
        host.Promotion.PictureService = m_Pictures.BaseAddress;
        GlobalVariables.ResetStatics();
        AdsManager.ResetStatics();
        if (scene == "album")
        {
            using SkiaSharp.SKBitmap bitmap = new(4, 4);
            using SkiaSharp.SKData picture = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            Assert.NotNull(AlbumFiles.Add(picture.ToArray(), 0));
        }

        string first = scene switch
        {
            "main menu" or "album" => GameScenes.MainScene,
            "agreement" => StartUpScenes.Agreement,
            // The carousel shows its form on the way back from a treatment.
            _ => GameScenes.Level,
        };
        GameScenes.Choose(new StartChoice { Scene = first });
        GameScenes.RegisterAll();
        m_Harness.Load(GameScenes.Start);
        Assert.True(m_Harness.StepUntil(() => SceneManager.ActiveSceneName == first, 5f), $"stuck in {SceneManager.ActiveSceneName}");
        m_Harness.Advance(0.5f);

        switch (scene)
        {
            case "main menu":
                NativeIcon icon = m_Harness.Find("Canvas/NativeAds/NativeIcon").GetComponent<NativeIcon>()!;
                Assert.True(m_Harness.StepUntilRealTime(() => icon.isDownloadSuccess, 10f));
                break;
            case "carousel after a treatment":
                SceneManager.LoadScene(GameScenes.CharacterSelect);
                m_Harness.Step(3);
                Assert.True(m_Harness.Find("Canvas/NativeAds/NativeForm").ActiveSelf);
                break;
            case "potion game":
                Open(m_Harness.Find("Canvas/PopUps/" + PotionPanel.Name));
                break;
            case "plaster choice":
                Open(Node.FindComponent<PopupItem>(includeInactive: true)!.popup!);
                break;
            case "album":
                m_Harness.Click(m_Harness.Find("Canvas/MainMenu/" + AlbumPrefab.ButtonName));
                break;
            case "picture dialog":
                Node.Find(DialogSavePictureManager.NodeName)!.GetComponent<DialogSavePictureManager>()!
                    .ShowDialog("picture", Texture.FromEncoded(Png));
                break;
        }

        m_Harness.Advance(1f);
        return LiveButtons();
    }

    private void Open(Node popup)
    {
        Assert.True(Node.Find("Canvas")!.GetComponent<MenuManager>()!.ShowPopUpMenu(popup));
    }

    /// <summary>Presses like a player: a tap on a button, a long hold on the grown-ups' shield.</summary>
    private HashSet<PressPath> Press(PressPath path)
    {
        Node node = path.Find();
        if (node.GetComponent<ParentGate>() != null)
        {
            m_Harness!.Press(node);
            m_Harness.Advance(ParentGate.HoldSeconds + 0.2f);
            m_Harness.Release();
        }
        else
        {
            m_Harness!.Click(node);
        }

        m_Harness.Advance(1.5f);
        return LiveButtons();
    }

    // The game's buttons a player can press now; the host's own (its check, pages and video) are not the walk's.
    private static HashSet<PressPath> LiveButtons()
    {
        HashSet<PressPath> live = new();
        IReadOnlyList<Node> roots = Runtime.RootNodes;
        for (int r = 0; r < roots.Count; r++)
        {
            if (roots[r].IsDestroyed || roots[r].Name is GrownUpGate.NodeName or HostPage.NodeName or RewardedVideoOverlay.NodeName)
            {
                continue;
            }

            Collect(roots[r], [r], live);
        }

        return live;
    }

    private static void Collect(Node node, List<int> indices, HashSet<PressPath> live)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        bool pressable = node.GetComponent<Button>() is { } button ? button.IsInteractable() && button.Enabled : node.GetComponent<ParentGate>() != null;
        if (pressable)
        {
            live.Add(new PressPath(node.Name, string.Join('/', indices)));
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i], [.. indices, i], live);
        }
    }

    /// <summary>A node by its root's and children's indices, so two buttons of one name stay apart.</summary>
    private sealed record PressPath(string Name, string Indices)
    {
        public Node Find()
        {
            int[] steps = [.. Indices.Split('/').Select(int.Parse)];
            Node node = Runtime.RootNodes[steps[0]];
            foreach (int step in steps.Skip(1))
            {
                node = node.Children[step];
            }

            Assert.Equal(Name, node.Name);
            return node;
        }

        public override string ToString() => Name;
    }
}
