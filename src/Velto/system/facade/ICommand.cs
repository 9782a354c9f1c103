namespace Velto;

/// <summary>Something the application does once, by name.</summary>
public interface ICommand
{
    void Execute();
}
