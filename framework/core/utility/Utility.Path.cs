using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Vantorel;

public static partial class Utility
{
    /// <summary>Path spelling and folder clean-up.</summary>
    public static class Path
    {
        /// <summary>The path with every backslash turned into a forward slash.</summary>
        [return: NotNullIfNotNull(nameof(path))]
        public static string? GetRegularPath(string? path)
        {
            return path?.Replace('\\', '/');
        }

        /// <summary>A URL for the path: local paths get the "file:///" prefix, URLs stay as they are.</summary>
        [return: NotNullIfNotNull(nameof(path))]
        public static string? GetRemotePath(string? path)
        {
            string? regularPath = GetRegularPath(path);
            if (regularPath == null)
            {
                return null;
            }

            return regularPath.Contains("://")
                ? regularPath
                : ("file:///" + regularPath).Replace("file:////", "file:///");
        }

        /// <summary>Removes the folder when nothing but empty folders is left in it.</summary>
        public static bool RemoveEmptyDirectory(string? directoryName)
        {
            if (string.IsNullOrEmpty(directoryName))
            {
                Log.Error("Directory name is invalid.");
                return false;
            }

            try
            {
                if (!Directory.Exists(directoryName))
                {
                    return false;
                }

                int remainingSubFolders = 0;
                foreach (string subFolder in Directory.GetDirectories(directoryName, "*"))
                {
                    if (!RemoveEmptyDirectory(subFolder))
                    {
                        remainingSubFolders++;
                    }
                }

                if (remainingSubFolders > 0 || Directory.GetFiles(directoryName, "*").Length > 0)
                {
                    return false;
                }

                Directory.Delete(directoryName);
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
