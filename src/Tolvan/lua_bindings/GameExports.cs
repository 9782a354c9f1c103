// What the scripts reach of the game components, and of the engine's animation, paths and pointer events that
// those components drive. One line a class; see LuaExportAttribute.
using ClientCommon;
using Fish.Path;
using Velto;
using Velto.Lua;

[assembly: LuaExport(typeof(Animator), "Controller", "Speed", "LayerCount", "StringToHash", "GetCurrentStateInfo",
    "GetNextStateInfo", "IsInTransition", "GetLayerWeight", "SetLayerWeight", "HasState", "Play", "CrossFade",
    "CrossFadeInFixedTime", "GetFloat", "SetFloat", "GetInt", "SetInt", "GetBool", "SetBool", "SetTrigger", "ResetTrigger")]
[assembly: LuaExport(typeof(AnimatorController), "AnimationClips", "IndexOfParameter")]
[assembly: LuaExport(typeof(AnimationClip), "Length")]
[assembly: LuaExport(typeof(ClipPlayer), "Clips", "PlayAutomatically", "IsPlaying", "State", "Play", "Stop", "Sample")]
[assembly: LuaExport(typeof(ClipState), "Clip", "Name", "Length", "Time", "NormalizedTime", "Speed", "Weight", "Enabled", "Loop")]
[assembly: LuaExport(typeof(PathTween), "Waypoints", "PathType", "Duration", "Delay", "Ease", "IsRelative", "OrientToPath",
    "AutoPlay", "Resolution", "TimeScale", "Tween", "DrawPoints", "Length", "WaypointChanged", "Played", "Updated",
    "Completed", "StepCompleted", "Killed", "Rewound", "Play", "Pause", "Restart", "Rewind", "Complete", "Kill")]
[assembly: LuaExport(typeof(PathType))]

[assembly: LuaExport(typeof(FishPlayer), "Play", "DoPlayNext", "DOPause", "DORestart", "DORewind", "DOKill", "DOComplete",
    "SetTimeScale", "DORunFast", "GetSpeed", "SetTweenRelative", "RefreshDrawPoints", "RefreshBindPoint", "IsHavaState",
    "PlayAnimtor", "PlayDie", "PlayHit", "RegisterTween", "UnRegisterTween", "RegisterStateMachine", "UnRegisterStateMachine",
    "Update", "onWaypointChange", "onKill", "onComplete", "onUpdate", "onRewind", "onStepComplete", "onPlay", "onEnter",
    "onExit", "onMove", "onIK", "curTween", "drawPoints", "fish", "curfishPath", "lenth", "speed", "id", "path_name", "type",
    "bindPoint", "paths", "animators", "fishSceneItem", "pathLuaBind", "stateLuaBind", "suportFishs", "SuportFishs",
    "delayTime", "duration")]
[assembly: LuaExport(typeof(FishPath), "SetLockUpFish", "Pause", "Restart", "DrawPath", "SavePath", "LoadPath", "Awake",
    "Start", "OnEnable", "showEditPath", "pathColor", "lockUp", "drawPoints")]
[assembly: LuaExport(typeof(FishScene))]
[assembly: LuaExport(typeof(FishAnimation))]
[assembly: LuaExport(typeof(FishSceneItem))]
[assembly: LuaExport(typeof(Fish.Path.Fish))]
[assembly: LuaExport(typeof(FishBindPoint), "Play", "GetAnimators", "onStateMachineonEnter", "onStateMachineUpdate",
    "onStateMachineExit", "onStateMachineMove", "onStateMachineIK", "timeScale", "isLockUp", "id", "onEnter", "onUpdate",
    "onExit", "onMove", "onIK", "onComplete")]
[assembly: LuaExport(typeof(StateMachineState))]
[assembly: LuaExport(typeof(FishAnimatorParam))]
[assembly: LuaExport(typeof(FishParamType))]
[assembly: LuaExport(typeof(StateMachineOnEnter))]
[assembly: LuaExport(typeof(StateMachineOnUpdate))]
[assembly: LuaExport(typeof(StateMachineOnExit))]
[assembly: LuaExport(typeof(StateMachineOnMove))]
[assembly: LuaExport(typeof(StateMachineOnIK))]
[assembly: LuaExport(typeof(StateMachineOnComplete))]

[assembly: LuaExport(typeof(TweenPathBindLua), "BindLua", "UnBind", "FixedUpdate", "onWaypointChange", "onKill", "onComplete", "onUpdate",
    "onRewind", "onStepComplete", "onPlay")]
[assembly: LuaExport(typeof(StateMachineBindLua), "BindLua", "onEnter", "onUpdate", "onExit", "onMove", "onIK", "onComplete")]
[assembly: LuaExport(typeof(Bullet))]
[assembly: LuaExport(typeof(AnimatorComponment), "GetAnimator", "SetSpeed", "Play", "IsPlaying", "PlayWithCode")]
[assembly: LuaExport(typeof(TriggerEventCallback), "BindLuaFinction", "UnbindLuaFunction", "TriggerEnterCallback",
    "TriggerExitCallback", "TriggerStayCallback", "IsEnableCallback")]
[assembly: LuaExport(typeof(ClickWithMouse), "taskLuaFunction")]
[assembly: LuaExport(typeof(AnimationSprite), "Start", "initAnimationData", "SetCallback", "PlayAnimationSprite", "Play", "Pause", "Stop",
    "Replay", "columnXSize", "columnYSize", "spriteMode", "pingpangMode", "frameSpeed", "direction", "destory", "lastFrameNo",
    "self", "completeCallback")]
[assembly: LuaExport(typeof(ClearColor), "NeedClearColor")]
[assembly: LuaExport(typeof(ObjectBaseLua), "EnableColliderCallBack")]
