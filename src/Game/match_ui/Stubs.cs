/*
 * Declares empty screen components, so that UIManager's generic open, close and lookup calls have
 * types to name.
 */
using Gemhive.Platform.Core;
namespace Vaspo.Kelto;
public class GameHudView_UGUI : GameBehaviour {}
public class VictoryClearView_UGUI : GameBehaviour {}
public class VictoryView_UGUI : GameBehaviour {}
public class ContinueView_UGUI : GameBehaviour {}
public class DefeatView_UGUI : GameBehaviour {}
