using System.Reflection;
using Armory.Engine;
using Xunit.Sdk;

namespace Armory.Testing
{
    /// <summary>Every test's data folders go when it ends, so a run leaves nothing in the temporary directory. Put it
    /// on the assembly where tests run one at a time, or on the classes of the one collection that uses the engine
    /// in process where other collections run beside it.</summary>
    [AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class)]
    public sealed class DeleteTempFoldersAttribute : BeforeAfterTestAttribute
    {
        public override void After(MethodInfo methodUnderTest) => HeadlessHost.DeleteTempFolders();
    }
}
