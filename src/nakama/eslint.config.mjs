// The module's lint: typescript-eslint's recommended rules over the sources that the compiler joins into one script.
import eslint from "@eslint/js";
import tseslint from "typescript-eslint";

export default tseslint.config(eslint.configs.recommended, tseslint.configs.recommended, {
  files: ["src/**/*.ts"],
  languageOptions: { sourceType: "script" },
  rules: {
    // Handlers must be properties of the global object, which `let` and `const` at the top level are not.
    "no-var": "off",
    // The files share one script, so a top-level name is used from another file or by the runtime, not unused; a
    // handler's parameters are the runtime's, so one it doesn't read is named with a leading underscore.
    "@typescript-eslint/no-unused-vars": [
      "error",
      { vars: "local", argsIgnorePattern: "^_", caughtErrorsIgnorePattern: "^_" },
    ],
  },
});
