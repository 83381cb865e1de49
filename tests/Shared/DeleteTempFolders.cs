using System.Reflection;
using Armory.Engine;
using Xunit.Sdk;

// every test's data folders go when it ends, so a run leaves nothing in the temporary directory
[assembly: Armory.Testing.DeleteTempFolders]

namespace Armory.Testing
{
    [AttributeUsage(AttributeTargets.Assembly)]
    public sealed class DeleteTempFoldersAttribute : BeforeAfterTestAttribute
    {
        public override void After(MethodInfo methodUnderTest) => HeadlessHost.DeleteTempFolders();
    }
}
