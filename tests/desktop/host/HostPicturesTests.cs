/*
 * Checks how the host handles saved pictures and store links, using a real temporary folder as the
 * gallery and a fake opener that records paths. The constructor installs a host whose settings
 * read this class's fields. A test then shares a picture or opens a link, answers through
 * GrownUpAnswers, and looks at the recorded paths or at HostPage.Current.
 */
using Desktop.Host;
using Engine;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;

namespace Tests.Desktop.Host;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because HostPage.Current
/// is static.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class HostPicturesTests : IDisposable
{
    private readonly List<string> m_Opened = new();
    /// <summary>
    /// The opener reads this on every call, so a test can still change it after the constructor has
    /// installed the host.
    /// </summary>
    private bool m_CanOpen = true;
    private readonly FrameworkRig m_Rig;
    /// <summary>
    /// The trailing slash is part of the value that ReturnGalleryFolder is compared with.
    /// </summary>
    private readonly string m_Pictures = Directory.CreateTempSubdirectory("tinyclinic-pictures").FullName + "/";

    public HostPicturesTests()
    {
        m_Rig = new FrameworkRig(installHost: () => DesktopHost.Install(new DesktopHostSettings
        {
            PicturesFolder = () => m_Pictures,
            OpenFile = path => { m_Opened.Add(path); return m_CanOpen; },
        }));
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        Directory.Delete(m_Pictures, recursive: true);
    }

    [Fact]
    public void The_gallery_is_the_pictures_folder_and_sharing_opens_the_saved_picture()
    {
        Assert.Equal(m_Pictures, Share.ReturnGalleryFolder());
        var picture = Path.Combine(m_Pictures, "patient0.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        Share.ShareScreenshot(picture);
        // Sharing alone must open nothing; the picture is opened only once the answer below has
        // been given.
        Assert.Empty(m_Opened);
        GrownUpAnswers.ByPointer(m_Rig.Harness);

        Assert.Equal([picture], m_Opened);
        Assert.Null(HostPage.Current);
    }

    [Fact]
    public void Without_an_opener_sharing_shows_where_the_picture_is()
    {
        m_CanOpen = false;
        var picture = Path.Combine(m_Pictures, "patient0.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        Share.ShareScreenshot(picture);
        GrownUpAnswers.ByKeys(m_Rig.Harness);

        Assert.Contains(picture, HostPage.Current!.Body);
    }

    [Fact]
    public void A_store_link_shows_a_page_with_the_address()
    {
        Application.OpenURL("market://details?id=com.vantorel.tinyclinic");
        Assert.Null(HostPage.Current);
        GrownUpAnswers.ByPointer(m_Rig.Harness);
        Assert.Contains("market://details?id=com.vantorel.tinyclinic", HostPage.Current!.Body);
    }
}
