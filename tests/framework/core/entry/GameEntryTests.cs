/*
 * Covers the life of the framework root and the static GameEntry registry: building, registration,
 * lookup, per-frame updates, scene changes and shutdown. Start builds the root and steps a frame,
 * after which the components are reachable through the GameEntry properties, the Components list
 * and the lookups by type. That state is static, so the collection runs the tests one at a time
 * and the harness resets it around each.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Entry;

[Collection(FrameworkStatics.Name)]
public sealed class GameEntryTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    [Fact]
    public void The_root_node_publishes_six_components_in_a_fixed_order_and_switches_the_log_off()
    {
        Node root = m_Framework.Start();

        // The comparison is by position, so a changed registration order fails as well as a
        // missing component.
        Assert.Equal(
            ["BaseComponent", "AntiaddictionComponent", "EventComponent", "AdComponent", "LocalizationComponent", "SettingComponent"],
            GameEntry.Components.Select(c => c.GetType().Name));
        Assert.Same(root.GetComponent<EventComponent>(), GameEntry.Event);
        Assert.Same(root.GetComponent<SettingComponent>(), GameEntry.Setting);
        Assert.Same(root, GameEntry.ComponentCenterGo);
        Assert.NotNull(GameEntry.Base);
        Assert.NotNull(GameEntry.Ad);
        Assert.NotNull(GameEntry.Antiaddiction);
        Assert.NotNull(GameEntry.Localization);
        Assert.False(Log.Enabled);
        Assert.NotNull(root.FindChild("Setting Helper")!.GetComponent<KeyValueSettingHelper>());
    }

    [Fact]
    public void The_registered_prefab_builds_the_same_root()
    {
        // Registering must come first, since LoadPrefab finds the prefab by name. Instantiate
        // steps no frame, hence the explicit step after it.
        GameFrameworkPrefab.Register();

        Node root = Resources.LoadPrefab("Game Framework")!.Instantiate();
        m_Framework.Engine.Step();

        Assert.Equal("Game Framework", root.Name);
        Assert.Same(root, GameEntry.ComponentCenterGo);
        Assert.Equal(6, GameEntry.Components.Count());
    }

    [Fact]
    public void The_root_node_survives_scene_loads_and_goes_last_among_the_roots()
    {
        SceneManager.Register("Start", () => new Node("Camera"));
        SceneManager.Register("Next", () => new Node("Other"));
        m_Framework.Engine.Load("Start");
        Node root = m_Framework.Start();
        // Created after the framework root but without its protection, so the scene change removes
        // it along with Camera.
        new Node("Late");
        m_Framework.Engine.Step();

        SceneManager.LoadScene("Next");
        m_Framework.Engine.Step();

        Assert.False(root.IsDestroyed);
        // The surviving root stands ahead of the node the new scene brings in.
        Assert.Equal(["Game Framework", "Other"], Runtime.RootNodes.Select(n => n.Name));
    }

    private sealed class Probe : ComponentBase
    {
        public readonly List<(float, float)> Updates = [];

        /// <summary>
        /// Keeps both arguments of each call, so a test can check the number of updates as well as
        /// their times.
        /// </summary>
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Updates.Add((elapseSeconds, realElapseSeconds));
    }

    [Fact]
    public void Registered_components_get_scaled_and_unscaled_frame_time_every_frame()
    {
        Node root = m_Framework.Start(gameSpeed: 0.5f);
        Probe probe = root.AddComponent<Probe>();
        // Adding the component to the root is not enough here; the test registers it so that
        // GameEntry updates it.
        GameEntry.RegisterComponent(probe);
        m_Framework.Engine.FrameTime = 0.1f;

        m_Framework.Engine.Step(2);

        Assert.Equal(2, probe.Updates.Count);
        Assert.All(probe.Updates, u =>
        {
            // Scaled time is 0.1 × 0.5 = 0.05, while the real time ignores the game speed.
            Assert.Equal(0.05f, u.Item1, 5);
            Assert.Equal(0.1f, u.Item2, 5);
        });
    }

    [Fact]
    public void The_first_registration_of_a_short_name_wins_and_another_class_under_it_is_a_type_error()
    {
        Node root = m_Framework.Start();
        Other.BaseComponent impostor = root.AddComponent<Other.BaseComponent>();

        GameEntry.RegisterComponent(impostor);

        // Lookup goes by the short name "BaseComponent", so asking for the other class finds the
        // first one registered. The overload taking a Type returns it as it is; the generic one
        // casts it to the requested class and throws. The count stays at 6 because the second
        // registration was not added.
        Assert.Same(GameEntry.Base, GameEntry.GetGfComponent(typeof(Other.BaseComponent)));
        Assert.Same(GameEntry.Base, GameEntry.GetGfComponent<Vantorel.BaseComponent>());
        Assert.Throws<InvalidCastException>(() => GameEntry.GetGfComponent<Other.BaseComponent>());
        Assert.Equal(6, GameEntry.Components.Count());
    }

    [Fact]
    public void A_component_missing_from_the_root_is_logged_by_the_custom_lookup()
    {
        m_Framework.Start();

        // Nothing has registered a Probe in this test, and both lookups answer null instead of
        // throwing.
        Assert.Null(GameEntry.GetCustomComponent<Probe>());
        Assert.Null(GameEntry.GetGfComponent<Probe>());

        // Log is switched off once the framework has started, but LogLines also holds disabled
        // lines.
        Assert.Contains("[Error] Component Probe is null.", m_Framework.LogLines);
    }

    // Fires after the framework update of its frame and destroys the root in the same frame.
    private sealed class LateFireAndDestroy : Component
    {
        protected internal override void LateUpdate()
        {
            GameEntry.Event!.Fire(this, ReferencePool.Acquire<PotionEventArgs>());
            Node.Destroy(GameEntry.ComponentCenterGo);
            // The test steps two frames; without this the second would fire and destroy again on a
            // root that is already gone.
            Enabled = false;
        }
    }

    [Fact]
    public void Destroying_the_root_shuts_down_and_forgets_the_components_but_the_properties_stay()
    {
        Node root = m_Framework.Start();
        EventComponent events = GameEntry.Event!;
        int delivered = 0;
        events.Subscribe(PotionEventArgs.EventId, (_, _) => delivered++);
        new Node("Closer").AddComponent<LateFireAndDestroy>();

        m_Framework.Engine.Step(2);

        Assert.True(root.IsDestroyed);
        Assert.Empty(GameEntry.Components);
        // The static properties keep their references after shutdown, so a caller gets a destroyed
        // component rather than null.
        Assert.Same(events, GameEntry.Event);
        Assert.True(GameEntry.Base!.IsDestroyed);
        // The event was still queued when the root went down: it is dropped, neither delivered nor
        // left in the queue.
        Assert.Equal(0, delivered);
        Assert.Equal(0, events.EventCount);
    }

    [Fact]
    public void A_second_entry_publishes_the_components_that_are_still_registered()
    {
        m_Framework.Start();
        BaseComponent first = GameEntry.Base!;

        // No frame is stepped after this, so the checks cover what Build alone does. The new
        // root's BaseComponent shares its short name with the registered one, which keeps its
        // place.
        Node second = GameFrameworkPrefab.Build();

        Assert.Same(first, GameEntry.Base);
        Assert.NotSame(second.GetComponent<BaseComponent>(), GameEntry.Base);
    }
}
