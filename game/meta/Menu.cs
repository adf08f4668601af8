using Engine;

/// <summary>A menu or popup panel: it opens and closes through its animator's bool parameter "IsOpen"; with a
/// canvas group it takes touches only while open.</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;

    public bool IsOpen
    {
        get => _animtor?.GetBool("IsOpen") ?? false;
        set
        {
            _animtor?.SetBool("IsOpen", value);
            // A closing menu still plays its way out, but the touches already belong to what is underneath.
            var group = GetComponent<CanvasGroup>();
            if (group != null) group.BlocksRaycasts = value;
        }
    }

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        Node.Rect?.Stretch();
    }

    protected override void Start() => HostServices.ShowNativeAd();

    public void ResetObject() => Node.SetActive(false);

    public void DisableObject(string name) => Node.Find(name)?.SetActive(false);

    public void Policy() => HostServices.PrivacyPolicy();

    public void Connect() => HostServices.ContactCustomerService();

    public void MoreWonderful() => HostServices.MoreWonderful();
}
