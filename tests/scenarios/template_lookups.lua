-- The utility library's template look-ups answer nothing; the rest of the library stays reachable beside them.
assert(Util.FindCurrentGamePrefabPathByName("dummy", "HallPanel") == nil, "no template path by name")
assert(LobbyCore.Util.FindAssetPathByName("flag", "dummy/mirovesta-lua", true, ".png") == nil, "no asset path by name")
assert(Util.md5("") == "d41d8cd98f00b204e9800998ecf8427e", "the other members of Util are still there")
