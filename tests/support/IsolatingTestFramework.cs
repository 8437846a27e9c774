/*
 * Replaces each test of an isolated class, just before it runs, by a call of RunIsolated that
 * carries the real method and its arguments. The executor wraps the test cases, a wrapped case
 * redirects the tests that the inner case creates, and Isolation then runs the method on fresh
 * assemblies. Names, traits and skip reasons are passed on, so results appear under the real test.
 */
using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

namespace Glimmerdeck.Testing;

/// <summary>Sends the facts and theories of every <see cref="IsolatedTest"/> through <see cref="Isolation"/>.</summary>
public sealed class IsolatingTestFramework : XunitTestFramework
{
    protected override ITestFrameworkExecutor CreateExecutor(Assembly assembly) =>
        new Executor(new XunitTestAssembly(assembly, null));

    private sealed class Executor(IXunitTestAssembly assembly) : XunitTestFrameworkExecutor(assembly)
    {
        public override ValueTask RunTestCases(
            IReadOnlyCollection<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions,
            CancellationToken cancellationToken) =>
            base.RunTestCases([.. testCases.Select(Wrap)], executionMessageSink, executionOptions, cancellationToken);

        /// <summary>
        /// Cases that only report a discovery error stay as they are, so that their message gets
        /// through.
        /// </summary>
        private static IXunitTestCase Wrap(IXunitTestCase testCase) =>
            testCase.TestClass.Class.IsSubclassOf(typeof(IsolatedTest)) && testCase is not ExecutionErrorTestCase
                ? new IsolatedCase(testCase)
                : testCase;
    }

#pragma warning disable xUnit3001, xUnit3006, xUnit3007 // Made after discovery, so never serialised.
    private sealed class IsolatedCase(IXunitTestCase inner) : XunitTestCase(
        inner.TestMethod, inner.TestCaseDisplayName, inner.UniqueID, inner.Explicit, skipReason: inner.SkipReason)
#pragma warning restore xUnit3001, xUnit3006, xUnit3007
    {
        public override async ValueTask<IReadOnlyCollection<IXunitTest>> CreateTests() =>
            [.. (await inner.CreateTests()).Select(Redirect)];

        /// <summary>
        /// Isolation.Run blocks until its own thread ends, so the wait gets a thread outside the
        /// pool.
        /// </summary>
        private static Task RunIsolated(MethodInfo method, object?[] arguments) => Task.Factory.StartNew(
            () => Isolation.Run(method, arguments), TaskCreationOptions.LongRunning);

        private XunitTest Redirect(IXunitTest test, int index)
        {
            // The test's arguments stay nested as one array, to match the two parameters of
            // RunIsolated. As that method is static, the test class is created only inside the
            // isolation.
            object?[] arguments = [test.TestMethod.Method, test.TestMethodArguments];
            var method = new XunitTestMethod(TestClass, ((Delegate)RunIsolated).Method, [], TestMethod.UniqueID);
            return new XunitTest(
                this, method, test.Explicit, test.SkipReason, null, null, null, test.TestDisplayName, index,
                test.Traits, null, arguments, null, false);
        }
    }
}
