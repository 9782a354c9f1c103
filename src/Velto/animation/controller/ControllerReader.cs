/*
 * Builds an AnimatorController from JSON, turning the names that tie its pieces together into
 * indexes and objects. Read takes the parameters first, because conditions look them up while the
 * layers are read. ReadLayer then makes all the states of a layer before its transitions, which
 * may point forwards or backwards among them. Behaviours become makers instead of instances: each
 * is run once during the load to expose bad fields, and every later call creates fresh objects.
 */
using System.Text.Json;

namespace Velto;

/// <summary>Reads a controller's file and links its names: every fault names the file and the place in it.</summary>
internal sealed class ControllerReader(AssetFile file)
{
    private const string AnyState = "any";

    /// <summary>
    /// Filled by Read before any layer is read. A condition stores a position in this array, so its
    /// order must stay that of the finished controller's parameters.
    /// </summary>
    private ControllerEntries.Parameter[] parameters = [];

    public AnimatorController Read()
    {
        using var json = file.ParseJson();
        var root = json.RootElement;
        var reader = new AuthoredReader(file, root: null, place: "");
        reader.Expect(root, JsonValueKind.Object, "an object with \"parameters\" and \"layers\"");
        // A misspelt top-level field fails the load here instead of being ignored.
        foreach (var field in root.EnumerateObject())
        {
            if (field.Name is not ("parameters" or "layers"))
                throw file.Error($"a controller has no field \"{field.Name}\"; it has \"parameters\" and \"layers\"");
        }

        if (root.TryGetProperty("parameters", out var parameterList))
            parameters = [.. reader.Items(parameterList, "parameters").Select(item => Fill<ControllerEntries.Parameter>(item, "parameters"))];
        if (!root.TryGetProperty("layers", out var layerList))
            throw file.Error("a controller needs \"layers\"");

        var layers = reader.Items(layerList, "layers").Select((item, i) => ReadLayer(item, i)).ToArray();
        if (layers.Length == 0)
            throw file.Error("layers: a controller needs at least one layer");
        return new AnimatorController([.. parameters.Select(ToParameter)], layers);
    }

    private ControllerLayer ReadLayer(JsonElement json, int index)
    {
        var entry = new ControllerEntries.Layer();
        var place = $"layer {index}: ";
        var reader = new AuthoredReader(file, null, place);
        reader.Fill(entry, json, "states", "behaviours");
        // An unnamed layer at index 2 becomes "Layer2". The name also goes into its states' full
        // path hashes, as in "Layer2.Run", so moving an unnamed layer changes those hashes.
        var name = entry.Name.Length > 0 ? entry.Name : $"Layer{index}";
        place = $"layer \"{name}\": ";
        var states = json.TryGetProperty("states", out var stateList)
            ? reader.Items(stateList, "states").Select((item, i) => ReadState(name, item, $"{place}state {i}: ")).ToArray()
            : [];
        if (states.Length == 0)
            throw file.Error(place + "a layer needs at least one state");

        var layer = new ControllerLayer(name, entry.Weight, states, entry.Default.Length == 0 ? 0 : StateIndex(states, entry.Default, place + "default"))
        {
            MakeBehaviours = ReadBehaviours(json, place),
        };
        // The result is dropped: this call only makes a faulty behaviour fail now, while the file
        // is loading. It does run the behaviours' constructors.
        layer.MakeBehaviours();
        // Keyed by the state object and not its name, so states that share a name don't collide; a
        // name then resolves to the first of them. Every state gets a list, empty if nothing
        // leaves it.
        var outgoing = states.ToDictionary(state => state, _ => new List<ControllerTransition>());
        var fromAny = new List<ControllerTransition>();
        foreach (var transition in entry.Transitions)
        {
            var where = $"{place}transition from \"{transition.From}\" to \"{transition.To}\": ";
            // The optional exit time is split into a flag and a number, which keeps an authored
            // exit time of 0 distinct from none at all.
            var made = new ControllerTransition(StateIndex(states, transition.To, where + "to"), transition.ExitTime is not null,
                transition.ExitTime ?? 0, transition.Duration, transition.FixedDuration, transition.Offset,
                [.. transition.Conditions.Select(condition => ToCondition(condition, where))]);
            // "any" is tested before the state names, so a state called "any" can't be named as a
            // source. As a destination the word has no special meaning and is looked up like other
            // names.
            if (transition.From == AnyState)
                fromAny.Add(made);
            else
                outgoing[states[StateIndex(states, transition.From, where + "from")]].Add(made);
        }

        foreach (var (state, list) in outgoing)
            state.Transitions = list;
        layer.AnyStateTransitions = fromAny;
        return layer;
    }

    private ControllerState ReadState(string layerName, JsonElement json, string place)
    {
        var entry = (ControllerEntries.State)new AuthoredReader(file, null, place).Fill(new ControllerEntries.State(), json, "behaviours");
        if (entry.Name.Length == 0)
            throw file.Error(place + "a state needs a \"name\"");
        // Once the name is known it replaces the index in messages: `layer "Base": state 2: `
        // becomes `layer "Base": state "Run": `. Searching from the end finds the part ReadLayer
        // appended, even if the layer's own name contains "state ".
        place = place[..place.LastIndexOf("state ", StringComparison.Ordinal)] + $"state \"{entry.Name}\": ";

        var clip = entry.Clip.Length == 0 ? null : LoadClip(entry.Clip, place);
        // The state's own "loop" wins, even when false. Without it the clip's wrap mode decides,
        // and a state with no clip doesn't loop.
        var state = new ControllerState(entry.Name, layerName, entry.Tag, clip, entry.Speed, entry.Loop ?? clip?.Wrap == ClipWrap.Loop);
        state.MakeBehaviours = ReadBehaviours(json, place);
        state.MakeBehaviours();
        return state;
    }

    /// <summary>The maker of the behaviours of a state or a layer, each animator's own.</summary>
    private Func<StateBehaviour[]> ReadBehaviours(JsonElement json, string place)
    {
        if (!json.TryGetProperty("behaviours", out var behaviours))
            return static () => [];

        // Each item is cloned because the makers keep it and run again after Read has disposed the
        // document. ToArray finds the classes now, so an unknown one fails the load.
        var specs = behaviours.ValueKind == JsonValueKind.Array
            ? behaviours.EnumerateArray().Select((item, i) => ReadBehaviour(item.Clone(), $"{place}behaviour {i}: ")).ToArray()
            : throw file.Error(place + "\"behaviours\" must be a list");
        return () => [.. specs.Select(make => make())];
    }

    /// <summary>The maker of one behaviour; it is tried once here, so that a broken field fails the load.</summary>
    private Func<StateBehaviour> ReadBehaviour(JsonElement json, string place)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeName)
            || typeName.ValueKind != JsonValueKind.String)
        {
            throw file.Error(place + "a behaviour is an object with its class under \"type\"");
        }

        var type = StateBehaviour.Find(typeName.GetString()!)
            ?? throw file.Error(place + $"there is no state behaviour \"{typeName.GetString()}\"");
        // Nothing is created until the maker is called; ReadState and ReadLayer make the trial
        // call. Each call fills a new instance from the kept JSON, so animators share no behaviour
        // state. "type" is passed by name because it was read above and picks the class.
        return () => (StateBehaviour)new AuthoredReader(file, null, place).Fill(Activator.CreateInstance(type)!, json, "type");
    }

    private AnimationClip LoadClip(string reference, string place)
    {
        // A failed load is reported again as an error of this controller, with the state and the
        // reference that asked for the clip.
        try
        {
            return (AnimationClip)file.LoadReference(reference, typeof(AnimationClip));
        }
        catch (AssetException error)
        {
            throw file.Error($"{place}clip \"{reference}\": {error.Message}");
        }
    }

    private TransitionCondition ToCondition(ControllerEntries.Condition condition, string place)
    {
        // Names match exactly, including case, and the first of two equal names wins.
        var index = Array.FindIndex(parameters, parameter => parameter.Name == condition.Parameter);
        if (index < 0)
            throw file.Error($"{place}there is no parameter \"{condition.Parameter}\"");
        return new TransitionCondition(index, condition.Mode, condition.Threshold);
    }

    /// <summary>
    /// Adds its own colon after the place, so callers pass one that ends in the field's name, such
    /// as "default" or "from".
    /// </summary>
    private int StateIndex(ControllerState[] states, string name, string place)
    {
        var index = Array.FindIndex(states, state => state.Name == name);
        return index >= 0 ? index : throw file.Error($"{place}: there is no state \"{name}\" in this layer");
    }

    private T Fill<T>(JsonElement json, string place) where T : class, new() =>
        (T)new AuthoredReader(file, null, place).Fill(new T(), json);

    /// <summary>
    /// One authored number supplies all three defaults, whatever the type: 2.7 gives the float 2.7,
    /// the int 2, as the cast drops the fraction, and a bool that is set.
    /// </summary>
    private static AnimatorParameter ToParameter(ControllerEntries.Parameter entry) =>
        new(entry.Name, entry.Type, entry.Default, (int)entry.Default, entry.Default != 0);
}
