-- The backdrop: its picture and its drifting lights are all in its template.
return require("Lobby.UI").Class()
