// What the scripts reach of the table components: the checker board, the card peek, the scratch card, the avatars
// and the recycled scroll lists. One line a class; see LuaExportAttribute.
using ClientCommon;
using Velto.Lua;

[assembly: LuaExport(typeof(CheckerBoardComp), nameof(CheckerBoardComp.SetMouseDownEvent),
    nameof(CheckerBoardComp.SetMouseDragEvent), nameof(CheckerBoardComp.SetMouseUpEvent),
    nameof(CheckerBoardComp.SetAideLinePos), nameof(CheckerBoardComp.ClearAideLinePos),
    nameof(CheckerBoardComp.GetPosByRanks), nameof(CheckerBoardComp.GetScreenPos), nameof(CheckerBoardComp.panelSize),
    nameof(CheckerBoardComp.space), nameof(CheckerBoardComp.ranks), nameof(CheckerBoardComp.clickOffest),
    nameof(CheckerBoardComp.LineObj), nameof(CheckerBoardComp.lineWidth), nameof(CheckerBoardComp.onMouseDown),
    nameof(CheckerBoardComp.onMouseDrag), nameof(CheckerBoardComp.onMouseUp))]
[assembly: LuaExport(typeof(CheckerBoardComp.PosDelegate))]
[assembly: LuaExport(typeof(Poke_FP), nameof(Poke_FP.setCardPath), nameof(Poke_FP.InitFP), nameof(Poke_FP.MouseDown),
    nameof(Poke_FP.MouseUp), nameof(Poke_FP.PlayscrollbarAnimation), nameof(Poke_FP.PlayEnd),
    nameof(Poke_FP.PlayEndCallBack), nameof(Poke_FP.Ski), nameof(Poke_FP.CallBack), nameof(Poke_FP.PokerAnimation),
    nameof(Poke_FP.playEndSpeed), nameof(Poke_FP.playBackSpeed), nameof(Poke_FP.slipDistance))]
[assembly: LuaExport(typeof(ChangeTexturePixel), nameof(ChangeTexturePixel.ReductionTexture), nameof(ChangeTexturePixel.Radius),
    nameof(ChangeTexturePixel.Col), nameof(ChangeTexturePixel.CallBack), nameof(ChangeTexturePixel.IsFinish))]
[assembly: LuaExport(typeof(AvaterCommon), nameof(AvaterCommon.DoAvater), nameof(AvaterCommon.AddPendant),
    nameof(AvaterCommon.CreateEffect), nameof(AvaterCommon.GetAllTrans), nameof(AvaterCommon.GetTarTransByName),
    nameof(AvaterCommon.Reset), nameof(AvaterCommon.ResetPandants), nameof(AvaterCommon.GetSexInt),
    nameof(AvaterCommon.GetModelTyepInt), nameof(AvaterCommon.SetShowType), nameof(AvaterCommon.SetModelClip),
    nameof(AvaterCommon.modelType), nameof(AvaterCommon.sexType), nameof(AvaterCommon.clipY))]
[assembly: LuaExport(typeof(AvaterCommont), nameof(AvaterCommont.CreateAvater), nameof(AvaterCommont.RecycleObject))]
[assembly: LuaExport(typeof(AnimComp), nameof(AnimComp.ShowIdea), nameof(AnimComp.SetIdeaAnim), nameof(AnimComp.PlayShow),
    nameof(AnimComp.SetShowAnim), nameof(AnimComp.SetSpeed), nameof(AnimComp.GetAnimationLength), nameof(AnimComp.SetTrigger),
    nameof(AnimComp.SetBool), nameof(AnimComp.PlayAnim), nameof(AnimComp.IsAnimPlaying), nameof(AnimComp.autoShowTime),
    nameof(AnimComp.isAutoShow), nameof(AnimComp.modelType), nameof(AnimComp.baseAnimType))]
[assembly: LuaExport(typeof(Velto.Scene), nameof(Velto.Scene.ObjectCount))]
[assembly: LuaExport(typeof(Velto.RenderTexture), nameof(Velto.RenderTexture.LiveCount))]
[assembly: LuaExport(typeof(Velto.Material), nameof(Velto.Material.LiveCount))]
[assembly: LuaExport(typeof(LuaHandle), nameof(LuaHandle.LiveCount))]
[assembly: LuaExport(typeof(ScrollViewHandler), "New", nameof(ScrollViewHandler.InitWrapContent),
    nameof(ScrollViewHandler.UpdateItemSize), nameof(ScrollViewHandler.UpdateRangeLimit),
    nameof(ScrollViewHandler.SortBasedOnScrollMovement), nameof(ScrollViewHandler.SortAlphabetically),
    nameof(ScrollViewHandler.RegisterCallback), nameof(ScrollViewHandler.RemoveCallback),
    nameof(ScrollViewHandler.UnRegisterCallback), nameof(ScrollViewHandler.RemoveEventListener),
    nameof(ScrollViewHandler.Dispose))]
