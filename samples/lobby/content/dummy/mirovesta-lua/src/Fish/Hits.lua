-- The table's one rule: a count of the shots that reached a fish, which the HUD shows.
local Hits = { count = 0, listeners = {} }

function Hits.Reset()
    Hits.count = 0
    Hits.Changed()
end

function Hits.Add()
    Hits.count = Hits.count + 1
    Hits.Changed()
end

function Hits.Changed()
    for _, listener in ipairs(Hits.listeners) do listener(Hits.count) end
end

function Hits.Listen(listener)
    Hits.listeners = { listener }
    listener(Hits.count)
end

return Hits
