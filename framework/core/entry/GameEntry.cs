using Engine;

namespace Vantorel;

/// <summary>
/// The entry component on the framework root node. When created it switches the engine log off and publishes
/// the framework components, in this order: <see cref="Base"/>, <see cref="Antiaddiction"/>, <see cref="Event"/>,
/// <see cref="Ad"/>, <see cref="Localization"/>, <see cref="Setting"/>. It keeps the root node across scene loads,
/// updates the registered components every frame in registration order and shuts them down when destroyed.
/// All of its state is process-wide.
/// </summary>
public sealed class GameEntry : Component
{
    // Keyed by the short class name; kept in registration order, which is the update and shutdown order.
    private static readonly OrderedDictionary<string, ComponentBase> m_Components = new(StringComparer.Ordinal);

    public static BaseComponent? Base { get; private set; }

    public static AntiaddictionComponent? Antiaddiction { get; private set; }

    public static EventComponent? Event { get; private set; }

    public static AdComponent? Ad { get; private set; }

    public static LocalizationComponent? Localization { get; private set; }

    public static SettingComponent? Setting { get; private set; }

    /// <summary>The framework root node, the one that carries the entry.</summary>
    public static Node? ComponentCenterGo { get; private set; }

    /// <summary>The registered components, in registration order.</summary>
    internal static IEnumerable<ComponentBase> Components => m_Components.Values;

    /// <summary>
    /// The registered component of class <typeparamref name="T"/>, or the root node's one (then registered).
    /// A registered component of another class under the same short name is a type error.
    /// </summary>
    public static T? GetGfComponent<T>()
        where T : ComponentBase
    {
        if (m_Components.TryGetValue(typeof(T).Name, out ComponentBase? registered))
        {
            T typed = (T)registered;
            if (!typed.IsDestroyed)
            {
                return typed;
            }
        }

        T? found = ComponentCenterGo?.GetComponent<T>();
        if (found != null)
        {
            RegisterComponent(found);
        }

        return found;
    }

    public static ComponentBase? GetGfComponent(Type type)
    {
        return m_Components.TryGetValue(type.Name, out ComponentBase? component) ? component : null;
    }

    /// <summary>Registers under the short class name; the first registration of a name wins.</summary>
    public static void RegisterComponent(ComponentBase component)
    {
        m_Components.TryAdd(component.GetType().Name, component);
    }

    /// <summary>Any component of the root node; framework components found this way are registered too.</summary>
    public static T? GetCustomComponent<T>()
        where T : Component
    {
        T? found = ComponentCenterGo?.GetComponent<T>();
        if (found is ComponentBase frameworkComponent)
        {
            RegisterComponent(frameworkComponent);
        }
        else if (found == null)
        {
            Log.Error(Utility.Text.Format("Component {0} is null.", typeof(T).Name));
        }

        return found;
    }

    protected override void Awake()
    {
        Log.Enabled = false;
        ComponentCenterGo = Node;
        Base = GetGfComponent<BaseComponent>();
        Antiaddiction = GetGfComponent<AntiaddictionComponent>();
        Event = GetGfComponent<EventComponent>();
        Ad = GetGfComponent<AdComponent>();
        Localization = GetGfComponent<LocalizationComponent>();
        Setting = GetGfComponent<SettingComponent>();
    }

    protected override void Start()
    {
        Node.DontDestroyOnLoad();
        Node.SetAsLastSibling();
    }

    protected override void Update()
    {
        float elapseSeconds = Time.DeltaTime;
        float realElapseSeconds = Time.UnscaledDeltaTime;

        // By index, so that a component registered during an update does not break the walk.
        for (int i = 0; i < m_Components.Count; i++)
        {
            m_Components.GetAt(i).Value.OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    protected override void OnDestroy()
    {
        foreach (ComponentBase component in m_Components.Values.ToArray())
        {
            component.Shutdown();
        }

        m_Components.Clear();
    }

    /// <summary>Forgets every published component and registration, as at process start (tests only).</summary>
    static GameEntry() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        m_Components.Clear();
        Base = null;
        Antiaddiction = null;
        Event = null;
        Ad = null;
        Localization = null;
        Setting = null;
        ComponentCenterGo = null;
    }
}
