using LobbyCore;
using Velto;

namespace ClientCommon;

public sealed partial class LoadingManager
{
    /// <summary>Whether a single-resource task of the page for the name waits.</summary>
    public bool IsTaskWaiting(string name, string page)
    {
        var id = Util.md5(page + NameHash(name).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return IsTaskWaiting(id);
    }

    public bool IsTaskWaiting(string taskID) => waitTaskList.Exists(task => task.TaskID == taskID);

    public bool IsResLoading(string name, string page) => IsTaskWaiting(name, page);

    public bool ContainsTask(BundleLoadingTask task) =>
        waitTaskList.Count > 0 && !string.IsNullOrEmpty(task.TaskID) && IsTaskWaiting(task.TaskID);

    public bool IsUnitWaiting(int unitID) => waitTaskList.Exists(task =>
        task.TaskUnitsList?.Exists(unit => unit.unitID == unitID) == true || (task.TotalCount > 0 && task.TaskUnit.unitID == unitID && task.TaskUnitsList is null));

    public bool IsUnitLoading(int unitID) => loadingUnitIDList.Contains(unitID);

    public void AddUnitToLoadingList(int unitID) => loadingUnitIDList.Add(unitID);

    public bool OnUnitLoaded(int unitID) => loadingUnitIDList.Remove(unitID);

    /// <summary>An idle slot, or a new one on this object when all are busy.</summary>
    public LoadingItem GetLoadingItem()
    {
        if (idleList.Count == 0)
            return SceneObject.AddComponent<LoadingItem>();

        var slot = idleList[0];
        idleList.RemoveAt(0);
        return slot;
    }

    public bool RecycleLoadingItem(LoadingItem slot)
    {
        slot.Clear();
        slot.Reset();
        if (!idleList.Contains(slot))
            idleList.Add(slot);
        return true;
    }

    /// <summary>The names in order, without repeats and without those a single-resource task of the page waits for.</summary>
    public string[]? Distinct(string[]? names, string page)
    {
        if (names is not { Length: > 0 })
            return names;

        var seen = new HashSet<string>(StringComparer.Ordinal);
        return [.. names.Where(name => seen.Add(name) && !IsTaskWaiting(name, page))];
    }
}
