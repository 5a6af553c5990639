/*
 * Event argument types for tests in which PingArg names three distinct classes, one of them
 * nested, and DerivedRecordArg inherits from BaseRecordArg.
 */
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Events
{
    public class PingArg : BaseEventArg
    {
        public int value;
    }

    public class BaseRecordArg : BaseEventArg
    {
    }

    public class DerivedRecordArg : BaseRecordArg
    {
    }

    public class Outer
    {
        public class PingArg : BaseEventArg
        {
        }
    }
}

namespace Gemhive.Game.Tests.Framework.Events.Other
{
    public class PingArg : BaseEventArg
    {
    }
}
