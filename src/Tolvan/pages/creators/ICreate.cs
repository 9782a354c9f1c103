namespace ClientCommon;

/// <summary>A creator component of a page: it is told its page when the page starts.</summary>
public interface ICreate
{
    void Init(Stack page, string pageName);
}
