-- The application-event component as scripts see it. Focus, pause, quit and the back key come from the device and
-- cannot be driven from a headless script; what it keeps can be read.

local holder = SceneObject.Find("ApplicationEvent")
assert(holder ~= nil, "the main scene has the object ApplicationEvent")
local events = holder:GetComponent(typeof(ApplicationEvent))
assert(events ~= nil, "the object carries the application-event component")

assert(events.IsPaused == false, "a headless run has focus, so the app is not paused")
assert(Application.HasFocus == true, "a headless run has focus")
local ok, message = pcall(function() events.IsPaused = true end)
assert(not ok and message:find("IsPaused is read-only", 1, true), "IsPaused is read-only: " .. tostring(message))

assert(events.NeedClearColor == false, "the screen is not cleared unless a script asks")
events.NeedClearColor = true
assert(events.NeedClearColor == true, "NeedClearColor is writable")
Yield()
Yield()
assert(events.NeedClearColor == true, "it stays set across frames")
events.NeedClearColor = false
assert(events.NeedClearColor == false, "and can be cleared again")

