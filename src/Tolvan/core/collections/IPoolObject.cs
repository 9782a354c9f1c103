namespace LobbyCore;

/// <summary>A component of a pooled scene object that hears when it is made for the pool, taken and returned.</summary>
public interface IPoolObject
{
    void OnInit();

    void OnGet();

    void OnRecycle();
}
