/*
 * Checks Utility.Path: slash conversion, the making of file addresses, and the removal of empty
 * folder trees. The first two are pure text conversions, while the folder tests work on disk under
 * a root of their own.
 */
using Vantorel;

namespace Tests.Framework.Core.Utilities;

[Collection(FrameworkStatics.Name)]
public sealed class PathTests : IDisposable
{
    /// <summary>
    /// Only a name, made unique by a Guid so that runs don't collide. Tests that need the folder
    /// create it.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "tc-path-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may never have been created, or the test may have removed it, and
        // Directory.Delete throws on a missing one.
        if (Directory.Exists(m_Root))
        {
            Directory.Delete(m_Root, recursive: true);
        }
    }

    [Theory]
    [InlineData(@"a\b\c.txt", "a/b/c.txt")]
    [InlineData(@"C:\Games\Clinic\", "C:/Games/Clinic/")]
    [InlineData("already/forward", "already/forward")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void GetRegularPath_only_turns_backslashes(string? path, string? expected)
    {
        Assert.Equal(expected, Utility.Path.GetRegularPath(path));
    }

    /// <summary>
    /// A local path ends up with exactly three slashes: "/home" brings one of its own, "C:" and
    /// "relative" bring none. Texts that already have a scheme get no prefix, only their
    /// backslashes turned.
    /// </summary>
    [Theory]
    [InlineData("/home/kid/pictures/a.png", "file:///home/kid/pictures/a.png")]
    [InlineData(@"C:\Users\kid\a.png", "file:///C:/Users/kid/a.png")]
    [InlineData(@"http://example.org\x\y", "http://example.org/x/y")]
    [InlineData("jar:file:///data/app.apk!/assets", "jar:file:///data/app.apk!/assets")]
    [InlineData("relative/a.png", "file:///relative/a.png")]
    [InlineData(null, null)]
    public void GetRemotePath_prefixes_local_paths_with_three_slashes(string? path, string? expected)
    {
        Assert.Equal(expected, Utility.Path.GetRemotePath(path));
    }

    [Fact]
    public void A_tree_of_empty_folders_is_removed_whole()
    {
        Directory.CreateDirectory(Path.Combine(m_Root, "a", "b", "c"));
        Directory.CreateDirectory(Path.Combine(m_Root, "d"));

        // A folder that holds nothing but empty folders counts as empty, so the root itself goes
        // too.
        Assert.True(Utility.Path.RemoveEmptyDirectory(m_Root));
        Assert.False(Directory.Exists(m_Root));
    }

    [Fact]
    public void One_file_keeps_its_folder_and_every_folder_above_it()
    {
        Directory.CreateDirectory(Path.Combine(m_Root, "a", "b", "c"));
        Directory.CreateDirectory(Path.Combine(m_Root, "empty", "deeper"));
        File.WriteAllText(Path.Combine(m_Root, "a", "b", "keep.txt"), "x");

        // False speaks for the root only. The empty branches are still deleted on the way, while
        // keep.txt holds b, a and the root in place.
        Assert.False(Utility.Path.RemoveEmptyDirectory(m_Root));

        Assert.True(File.Exists(Path.Combine(m_Root, "a", "b", "keep.txt")));
        Assert.False(Directory.Exists(Path.Combine(m_Root, "a", "b", "c")));
        Assert.False(Directory.Exists(Path.Combine(m_Root, "empty")));
    }

    [Fact]
    public void Missing_or_unnamed_folders_are_not_removed()
    {
        using LogCapture log = new();

        Assert.False(Utility.Path.RemoveEmptyDirectory(Path.Combine(m_Root, "nothing-here")));
        Assert.False(Utility.Path.RemoveEmptyDirectory(""));
        Assert.False(Utility.Path.RemoveEmptyDirectory(null));

        // Three calls but two errors: a folder that doesn't exist answers false silently, while an
        // empty or null name is also logged.
        Assert.Equal(["Directory name is invalid.", "Directory name is invalid."], log.Errors);
    }
}
