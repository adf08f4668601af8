namespace Vantorel;

/// <summary>The framework's own failure: invalid arguments to its managers, pools and JSON conversion.</summary>
public class GameFrameworkException : Exception
{
    public GameFrameworkException()
    {
    }

    public GameFrameworkException(string message)
        : base(message)
    {
    }

    public GameFrameworkException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
