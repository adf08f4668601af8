using System.Numerics;
using Engine;
using Vantorel;

/// <summary>
/// The photo album screen: one picture at a time, newest first, flipped by the arrows, by dragging the page aside
/// or by the mouse wheel, and going round from the last picture to the first. Only the picture shown has a texture;
/// it is let go at each flip and when the album closes. A damaged file is passed over. Saving a picture to the
/// gallery asks the grown-up check first; sharing goes through the host's share sheet, which the host guards.
/// </summary>
public sealed class PhotoAlbum : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far (canvas units) a page is dragged aside before it turns.</summary>
    public const float FlipDistance = 90f;
    /// <summary>How far to the side a new page starts before it glides in.</summary>
    public const float SlideFrom = 260f;
    const float GlideRate = 14f;

    public RawImage? picture;
    /// <summary>The framed page that follows the finger.</summary>
    public Node? page;
    public Node? emptyLook;
    public Node? previousButton;
    public Node? nextButton;
    /// <summary>Save and share: shown only while there is a picture.</summary>
    public Node? pictureButtons;
    public MenuManager? menus;
    public Action? onBack;

    readonly List<string> pages = new();
    int index;
    Texture? shown;
    bool dragging;
    float wheel;

    public int Count => pages.Count;
    public int Index => index;
    /// <summary>The file shown, or null in an empty album.</summary>
    public string? CurrentFile => pages.Count > 0 ? pages[index] : null;
    public Texture? ShownTexture => shown;

    protected override void OnEnable()
    {
        pages.Clear();
        pages.AddRange(AlbumFiles.List());
        index = 0;
        wheel = 0;
        dragging = false;
        ShowCurrent(0);
    }

    protected override void OnDisable() => LetGo();

    public void Next() => Flip(1);

    public void Previous() => Flip(-1);

    void Flip(int step)
    {
        if (pages.Count < 2) return;
        index = (index + step + pages.Count) % pages.Count;
        SoundManager.PlaySound("PopupArrive");
        ShowCurrent(step * SlideFrom);
    }

    /// <summary>Shows the page at <see cref="index"/>, starting <paramref name="fromX"/> to the side; pages whose file
    /// is damaged or gone are dropped on the way.</summary>
    void ShowCurrent(float fromX)
    {
        byte[]? bytes = null;
        while (pages.Count > 0 && (bytes = AlbumFiles.Read(pages[index])) == null)
        {
            Log.Warning("The album passes over a damaged picture: " + Path.GetFileName(pages[index]));
            pages.RemoveAt(index);
            if (index >= pages.Count) index = 0;
        }
        LetGo();
        if (bytes != null)
        {
            shown = Texture.FromEncoded(bytes);
            if (picture != null) picture.Texture = shown;
        }
        var hasPictures = pages.Count > 0;
        page?.SetActive(hasPictures);
        emptyLook?.SetActive(!hasPictures);
        pictureButtons?.SetActive(hasPictures);
        previousButton?.SetActive(pages.Count > 1);
        nextButton?.SetActive(pages.Count > 1);
        MovePage(fromX);
    }

    void LetGo()
    {
        if (picture != null) picture.Texture = null;
        shown?.Release();
        shown = null;
    }

    protected override void Update()
    {
        // A message over the album (a saved picture) takes the back key and the wheel first.
        if (menus is not { popupOpened: true }) TakeKeys();
        if (!dragging && page != null && page.Rect!.AnchoredPosition.X != 0)
        {
            var x = page.Rect.AnchoredPosition.X;
            x *= MathF.Exp(-GlideRate * Time.UnscaledDeltaTime);
            MovePage(MathF.Abs(x) < 0.5f ? 0 : x);
        }
    }

    void TakeKeys()
    {
        if (Input.EscapeDown)
        {
            onBack?.Invoke();
            return;
        }
        wheel += Input.ScrollDelta;
        if (MathF.Abs(wheel) < 1f) return;
        // The wheel turned towards the user shows the next page, as it scrolls down a list.
        if (wheel < 0) Next(); else Previous();
        wheel = 0;
    }

    public void OnBeginDrag(PointerEventData data) => dragging = pages.Count > 0;

    public void OnDrag(PointerEventData data)
    {
        if (!dragging) return;
        var x = data.Position.X - data.PressPosition.X;
        // A lone page only gives a little: there is nothing to turn to.
        MovePage(pages.Count > 1 ? x : x * 0.25f);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!dragging) return;
        dragging = false;
        var x = data.Position.X - data.PressPosition.X;
        if (pages.Count < 2 || MathF.Abs(x) < FlipDistance) return;
        // Pushed to the left, the page makes way for the next one, which comes in from the right.
        Flip(x < 0 ? 1 : -1);
    }

    void MovePage(float x)
    {
        if (page?.Rect is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    /// <summary>Copies the shown picture into the gallery once a grown-up has passed the check.</summary>
    public void SaveToGallery()
    {
        var file = CurrentFile;
        if (file == null) return;
        GrownUpCheck.Ask(() => Save(file));
    }

    void Save(string file)
    {
        var result = PictureFiles.CopyToGallery(file, Share.ReturnGalleryFolder(), PicturePrefab.GalleryFolderName,
            Path.GetFileNameWithoutExtension(file));
        if (result.Error != null) Log.Warning("Picture not saved: " + result.Error);
        var saved = Texts.Get("Picture.Saved", DialogSavePictureManager.SavedTitle);
        var notSaved = Texts.Get("Picture.NotSaved", DialogSavePictureManager.NotSavedTitle);
        var (title, text) = result.Outcome switch
        {
            PictureFiles.Outcome.Saved => (saved, " "),
            PictureFiles.Outcome.NoGallery => (notSaved, Texts.Get("Picture.GalleryNotFound", DialogSavePictureManager.NoGalleryText)),
            _ => (notSaved, " "),
        };
        Share.RefreshGalleryFolder(result.GalleryPath);
        menus?.ShowPopUpMessage(title, text);
    }

    /// <summary>Offers the shown picture to the share sheet; the host puts its own grown-up check in front.</summary>
    public void ShareCurrent()
    {
        if (CurrentFile is { } file) Share.ShareScreenshot(file);
    }
}
