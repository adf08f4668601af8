/*
 * Lets the framework convert objects to JSON and back without depending on a particular
 * serializer. SetJsonHelper installs the one shared helper first; each conversion then fetches it
 * through RequireHelper, which throws when none is set. The byte overloads only add a UTF-8 step
 * around the string ones. Exceptions from the helper are wrapped with the original kept as the
 * inner exception.
 */
using Engine;
using System.Text;

namespace Vantorel;

public static partial class Utility
{
    /// <summary>JSON conversion through the installed helper; every failure becomes a <see cref="GameFrameworkException"/>.</summary>
    public static class Json
    {
        private static IJsonHelper? s_JsonHelper;

        /// <summary>
        /// Runs once, before the first use of a static member. The registered callback drops the
        /// helper, so after a reset SetJsonHelper must be called again.
        /// </summary>
        static Json() => ResetRegistry.Register(static () => s_JsonHelper = null);

        public interface IJsonHelper
        {
            string ToJson(object? obj);

            T? ToObject<T>(string json);

            object? ToObject(Type objectType, string json);
        }

        /// <summary>
        /// Null is accepted and uninstalls the helper, after which conversions throw.
        /// </summary>
        public static void SetJsonHelper(IJsonHelper? jsonHelper)
        {
            s_JsonHelper = jsonHelper;
        }

        public static string ToJson(object? obj)
        {
            // Fetched outside the try block, and into a local, so the conversion keeps using one
            // helper even if another is installed meanwhile.
            IJsonHelper helper = RequireHelper();
            try
            {
                return helper.ToJson(obj);
            }
            catch (Exception exception) when (exception is not GameFrameworkException)
            {
                // The filter lets a GameFrameworkException pass as it is, which avoids wrapping it
                // twice.
                throw new GameFrameworkException(
                    Text.Format("Can not convert to JSON with exception '{0}'.", exception.ToString()), exception);
            }
        }

        public static byte[] ToJsonData(object? obj)
        {
            return Encoding.UTF8.GetBytes(ToJson(obj));
        }

        public static T? ToObject<T>(string json)
        {
            IJsonHelper helper = RequireHelper();
            try
            {
                return helper.ToObject<T>(json);
            }
            catch (Exception exception) when (exception is not GameFrameworkException)
            {
                throw ObjectFailure(exception);
            }
        }

        public static object? ToObject(Type? objectType, string json)
        {
            // Checked before the type, so without a helper that error is the one reported, even
            // for a null type.
            IJsonHelper helper = RequireHelper();
            if (objectType == null)
            {
                throw new GameFrameworkException("Object type is invalid.");
            }

            try
            {
                return helper.ToObject(objectType, json);
            }
            catch (Exception exception) when (exception is not GameFrameworkException)
            {
                throw ObjectFailure(exception);
            }
        }

        public static T? ToObject<T>(byte[] jsonData)
        {
            return ToObject<T>(Encoding.UTF8.GetString(jsonData));
        }

        public static object? ToObject(Type? objectType, byte[] jsonData)
        {
            return ToObject(objectType, Encoding.UTF8.GetString(jsonData));
        }

        private static IJsonHelper RequireHelper()
        {
            return s_JsonHelper ?? throw new GameFrameworkException("JSON helper is invalid.");
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that the callers' throw statement shows
        /// the compiler that the path ends there.
        /// </summary>
        private static GameFrameworkException ObjectFailure(Exception exception)
        {
            return new GameFrameworkException(
                Text.Format("Can not convert to object with exception '{0}'.", exception.ToString()), exception);
        }
    }
}
