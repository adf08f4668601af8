namespace Vantorel;

/// <summary>A record that the <see cref="ReferencePool"/> can keep for reuse.</summary>
public interface IReference
{
    /// <summary>Resets the record before it is stored for reuse.</summary>
    void Clear();
}
