using LobbyCore;

namespace Tolvan.Tests;

public sealed class DictionaryTests
{
    [Fact]
    public void Adding_a_present_key_fails_and_keeps_the_value_while_the_indexer_replaces_it()
    {
        var dictionary = new SafeDictionary<int, object> { [1] = "one" };

        Assert.Throws<ArgumentException>(() => dictionary.Add(1, "uno"));
        Assert.Equal("one", dictionary[1]);
        dictionary[1] = "eins";
        Assert.Equal("eins", dictionary[1]);
        Assert.Throws<KeyNotFoundException>(() => dictionary[2]);
        Assert.False(dictionary.Remove(2));
        Assert.False(dictionary.Remove(new KeyValuePair<int, object>(1, "one")));
        Assert.True(dictionary.Remove(new KeyValuePair<int, object>(1, "eins")));
        Assert.Empty(dictionary);
        Assert.False(dictionary.IsReadOnly);
    }

    [Fact]
    public void Keys_taken_before_an_add_show_the_added_key()
    {
        var dictionary = new SafeDictionary<object, int>();
        var keys = dictionary.Keys;
        var values = dictionary.Values;

        dictionary.Add("late", 7);

        Assert.Equal(["late"], keys);
        Assert.Equal([7], values);
        var copy = new KeyValuePair<object, int>[2];
        dictionary.CopyTo(copy, 1);
        Assert.Equal(new KeyValuePair<object, int>("late", 7), copy[1]);
    }

    [Fact]
    public void Writers_on_many_threads_lose_nothing()
    {
        var dictionary = new SafeDictionary<int, object>();
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 5000; i++)
            {
                dictionary.Add(t * 10_000 + i, t);
                dictionary[-(t * 10_000 + i) - 1] = t;
                dictionary.TryGetValue(t * 10_000 + i / 2, out _);
                if (i % 2 == 0)
                    dictionary.Remove(t * 10_000 + i);
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(8 * 5000 + 8 * 2500, dictionary.Count);
    }

    [Fact]
    public void Reading_a_new_first_key_adds_an_empty_inner_dictionary_and_a_test_adds_nothing()
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();

        Assert.False(dictionary.ContainsKey("absent", 1));
        Assert.False(dictionary.ContainsKey("absent"));
        Assert.Empty(dictionary["new"]);
        Assert.True(dictionary.ContainsKey("new"));

        dictionary["new"][3] = "three";
        Assert.True(dictionary.ContainsKey("new", 3));
        Assert.False(dictionary.ContainsKey("new", 4));
        Assert.Equal("three", dictionary["new"][3]);
    }
}
