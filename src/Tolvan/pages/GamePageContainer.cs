using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The manager's registry of live pages, in registration order and by name, and the count of exits still running.</summary>
public sealed class GamePageContainer
{
    /// <summary>Pages that exits of unneeded pages never touch.</summary>
    private static readonly string[] KeptPages = ["CommonPageStack", "SoundPageStack", "RefPageStack", "LoadingPageStack"];

    /// <summary>Pages that unloading all pages spares.</summary>
    private static readonly string[] SparedPages = ["CommonPageStack", "RefPageStack"];

    public Action<string>? onPageInitialized;
    public Action<string>? onExitPageFinished;
    public readonly List<PageStack> pages = [];
    public readonly Dictionary<string, PageStack> pageDictionary = [];

    /// <summary>Page exits started through this container and not yet finished.</summary>
    public int toDestroyNum;

    /// <summary>Registers every page table of a Lua array; the pages before an item that fails stay registered. The array is released.</summary>
    /// <exception cref="InvalidOperationException">An item is not a table, or lacks a "name" or a boolean "needReinit".</exception>
    public void InitGamePages(LuaTable? table)
    {
        if (table is not { IsAlive: true } || table.Length == 0)
            return;

        using (table)
        {
            for (var i = 1; i <= table.Length; i++)
            {
                if (table[i] is not LuaTable item)
                    throw new InvalidOperationException($"InitGamePages: item {i} is not a page table");

                var name = LuaValues.Text(item, "name");
                x.Log("pageNames", name);
                if (name is null)
                {
                    item.Dispose();
                    throw new InvalidOperationException($"InitGamePages: page table {i} has no \"name\"");
                }

                if (name.Trim().Length > 0)
                    InitOneGamePage(name.Trim(), item);
                else
                    item.Dispose();
            }
        }
    }

    /// <summary>Registers a page under its name, or finds it, binds its table and starts its initialisation. The table is released.</summary>
    /// <exception cref="InvalidOperationException">The table has no boolean "needReinit".</exception>
    public PageStack InitOneGamePage(string name, LuaTable? table)
    {
        var page = PageStack.RegisterPage(name, this, table);
        if (table is { IsAlive: true })
        {
            using (table)
            {
                if (table["needReinit"] is not bool needReinit)
                    throw new InvalidOperationException($"page \"{name}\": \"needReinit\" must be a boolean");

                page.SetNeedReinit(needReinit);
                if (needReinit)
                    page.BindLuaFunction(table);
            }
        }

        if (!pageDictionary.ContainsKey(page.PageName))
        {
            pageDictionary[page.PageName] = page;
            pages.Add(page);
        }

        page.onPageInitialized = OnPageInitialized;
        page.onExitPageFinished = OnExitPageFinished;
        page.InitBasePage();
        return page;
    }

    public PageStack? GetPageByName(string name) => pageDictionary.GetValueOrDefault(name).IfAlive();

    /// <summary>Forgets a page whose exit ends it; false when it is not registered.</summary>
    public bool RemoveGamePage(string name)
    {
        if (!pageDictionary.Remove(name))
            return false;

        var at = pages.FindLastIndex(page => page.IfAlive()?.SceneObject.Name == name);
        if (at >= 0)
            pages.RemoveAt(at);
        x.LogWarning("RemoveGamePage " + name);
        return true;
    }

    /// <summary>Exits every page but the kept ones and those named, last registered first. Only the two modes that end pages exit anything.</summary>
    public void ExitUnUsePagesExcept(UnLoadMode mode, IEnumerable<string> names)
    {
        if (mode is not (UnLoadMode.MODE_ALL or UnLoadMode.MODE_UNLOAD_YIELD))
            return;

        var spared = names.ToHashSet();
        Exit(mode, page => KeptPages.Contains(page.SceneObject.Name) || spared.Contains(page.SceneObject.Name));
    }

    /// <summary>Exits every page but those named, last registered first.</summary>
    public void ExitPages(UnLoadMode mode, IEnumerable<string> names)
    {
        var spared = names.ToHashSet();
        Exit(mode, page => spared.Contains(page.SceneObject.Name));
    }

    /// <summary>Spares "CommonPageStack" and "RefPageStack" and exits every other page.</summary>
    public void UnloadAllPageStacks() => ExitPages(UnLoadMode.MODE_ALL, SparedPages);

    public void OnPageInitialized(string name) => onPageInitialized?.Invoke(name);

    public void OnExitPageFinished(string name) => onExitPageFinished?.Invoke(name);

    private void Exit(UnLoadMode mode, Func<PageStack, bool> spared)
    {
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            if (!page.Exists() || page.IsDestroying || spared(page))
                continue;

            page.IsDestroying = true;
            page.ExitPage(mode);
            toDestroyNum++;
        }
    }
}
