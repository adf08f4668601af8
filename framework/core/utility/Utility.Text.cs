/*
 * Formats text by clearing a per-thread StringBuilder, appending into it and copying the result
 * out as a string. Threads need no lock because they do not share a builder. An argument's
 * ToString must not call Format itself, since it would clear the text being built. Numbers and
 * dates follow the current culture.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Engine;

namespace Vantorel;

public static partial class Utility
{
    /// <summary>Composite formatting through one reusable builder per thread.</summary>
    public static class Text
    {
        private const int CachedBuilderCapacity = 1024;

        /// <summary>
        /// Has no initializer because one would run on a single thread only; Builder creates the
        /// instance for each thread on first use.
        /// </summary>
        [ThreadStatic]
        private static StringBuilder? s_CachedStringBuilder;

        [return: NotNullIfNotNull(nameof(format))]
        public static string? Format(string? format, object? arg0)
        {
            if (format == null)
            {
                Log.Error("Format is invalid.");
                return null;
            }

            return Builder().AppendFormat(format, arg0).ToString();
        }

        [return: NotNullIfNotNull(nameof(format))]
        public static string? Format(string? format, object? arg0, object? arg1)
        {
            if (format == null)
            {
                Log.Error("Format is invalid.");
                return null;
            }

            return Builder().AppendFormat(format, arg0, arg1).ToString();
        }

        [return: NotNullIfNotNull(nameof(format))]
        public static string? Format(string? format, object? arg0, object? arg1, object? arg2)
        {
            if (format == null)
            {
                Log.Error("Format is invalid.");
                return null;
            }

            return Builder().AppendFormat(format, arg0, arg1, arg2).ToString();
        }

        /// <summary>
        /// A bare null as the only argument binds here, not to the one-argument overload, and ends
        /// in the args check.
        /// </summary>
        public static string? Format(string? format, params object?[]? args)
        {
            if (format == null)
            {
                Log.Error("Format is invalid.");
                return null;
            }

            if (args == null)
            {
                Log.Error("Args is invalid.");
                return null;
            }

            return Builder().AppendFormat(format, args).ToString();
        }

        private static StringBuilder Builder()
        {
            StringBuilder builder = s_CachedStringBuilder ??= new StringBuilder(CachedBuilderCapacity);
            // Also discards partial text left behind when an earlier AppendFormat threw on a
            // malformed format.
            builder.Length = 0;
            return builder;
        }
    }
}
