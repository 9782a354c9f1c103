-- A recycled list of three rows under the GUI root, driven through ScrollViewHandler: the item function hears each
-- row that the list fills, with its table first when one is registered, once per InitWrapContent.
local function check(condition, what)
    if not condition then error(what, 2) end
end

local gui = Velto.SceneObject.Find("GUI")
local list = Velto.SceneObject.New("list")
list.Transform:SetParent(gui.Transform, false)
for i = 1, 3 do
    Velto.SceneObject.New("row" .. i).Transform:SetParent(list.Transform, false)
end

local heard = {}
local panel = { name = "panel" }
local function item(...)
    local parts = {}
    for i = 1, select("#", ...) do
        local v = select(i, ...)
        parts[#parts + 1] = type(v) == "table" and v.name or type(v) == "userdata" and v.Name or tostring(v)
    end
    heard[#heard + 1] = table.concat(parts, " ")
end

local handler = ClientCommon.ScrollViewHandler.New()
local wrap = handler:InitWrapContent(list, 120, 0, 9)
check(wrap.ItemSize == 120 and wrap.MinIndex == 0 and wrap.MaxIndex == 9, "the list takes the size and range")
handler:RegisterCallback(item, panel)
handler:SortAlphabetically(wrap)
check(#heard == 3, "three rows filled, not " .. #heard)
check(heard[1] == "panel row1 0 0 false", "the table comes first: " .. heard[1])
check(heard[3] == "panel row3 2 2 false", "the third row: " .. heard[3])
check(list.Transform:Find("row2").LocalPosition.y == -120, "rows lie an item apart")

-- Without a table the row comes first; a second InitWrapContent adds the listener once more.
heard = {}
handler:RegisterCallback(item, nil)
handler:InitWrapContent(list, 100, 0, 9)
handler:SortBasedOnScrollMovement(wrap)
check(#heard == 6, "each row heard twice, not " .. #heard)
check(heard[1] == "row1 0 0 false" and heard[2] == "row1 0 0 false", "no table: " .. heard[1])

handler:UpdateItemSize(wrap, 80)
handler:UpdateRangeLimit(wrap, 2, 5)
check(wrap.ItemSize == 80 and wrap.MinIndex == 2 and wrap.MaxIndex == 5, "size and range change")
handler:UpdateItemSize(nil, 10)
handler:SortAlphabetically(nil)

-- Taking the callback off with no component still releases the function: nothing more is heard.
handler:UnRegisterCallback(nil)
heard = {}
handler:SortAlphabetically(wrap)
check(#heard == 0, "a released function is not called")
handler:RegisterCallback(item, panel)
handler:UnRegisterCallback(wrap)
handler:RegisterCallback(item, panel)
handler:SortAlphabetically(wrap)
check(#heard == 3, "one listener left after UnRegisterCallback: " .. #heard)
handler:RemoveEventListener()
handler:Dispose()
print("scroll list ok")
