namespace Velto;

/// <summary>Work that ends on a later frame. A routine waits for it with <see cref="Wait.For"/>.</summary>
public interface IOperation
{
    bool IsDone { get; }
}
