#!/usr/bin/env bash
# Builds with warnings as errors, checks formatting, runs every test project, a playtest smoke script and a short
# bench, and ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
export SDL_AUDIO_DRIVER="${SDL_AUDIO_DRIVER:-dummy}"

passed=0
failed=0
log_dir=$(mktemp -d)
trap 'rm -rf "$log_dir"' EXIT

fail() { echo "FAILED: $*"; failed=$((failed + 1)); }

echo "== build"
if ! dotnet build Sprindle.sln -c Release -warnaserror -nologo -v quiet > "$log_dir/build.log" 2>&1; then
  grep -E 'error|warning' "$log_dir/build.log" | sort -u | head -50
  fail "build"
  echo "$passed passed, $failed failed"
  exit 1
fi

echo "== format"
if ! dotnet format Sprindle.sln --verify-no-changes --no-restore > "$log_dir/format.log" 2>&1; then
  head -40 "$log_dir/format.log"
  fail "dotnet format"
fi

echo "== tests"
for project in tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  # A console child the platform tests start, not a test project.
  [ "$name" = Sprindle.Platform.TestChild ] && continue
  out="$log_dir/$name.log"
  dotnet test "$project" -c Release --no-build --nologo > "$out" 2>&1
  code=$?
  summary=$(grep -E '(Passed|Failed)!? +- Failed: ' "$out" | tail -1)
  p=$(sed -nE 's/.*Passed: +([0-9]+).*/\1/p' <<< "$summary")
  f=$(sed -nE 's/.*Failed: +([0-9]+).*/\1/p' <<< "$summary")
  p=${p:-0}
  f=${f:-0}
  passed=$((passed + p))
  failed=$((failed + f))
  echo "$name: $p passed, $f failed"
  if [ "$code" -ne 0 ] && [ "$f" -eq 0 ]; then
    grep -vE '^\s*$' "$out" | tail -30
    fail "$name exited $code"
  elif [ "$f" -ne 0 ]; then
    grep -E '^\s+Failed |Error Message|Assert\.|at Sprindle' "$out" | head -60
  fi
done

if [ -x ./playtest ] && [ -f tools/Playtest/Scripts/smoke.txt ]; then
  echo "== playtest smoke"
  if ./playtest run tools/Playtest/Scripts/smoke.txt --no-build > "$log_dir/smoke.log" 2>&1; then
    tail -1 "$log_dir/smoke.log"
    passed=$((passed + 1))
  else
    tail -20 "$log_dir/smoke.log"
    fail "playtest smoke"
  fi

  # Level 1 as the map enters it, run from the log folder so its screenshot lands there.
  echo "== playtest level 1"
  root=$(pwd)
  if (cd "$log_dir" && "$root/playtest" run --level 1 "$root/tools/Playtest/Scripts/level1.txt" --no-build > "$log_dir/level1.log" 2>&1); then
    tail -1 "$log_dir/level1.log"
    passed=$((passed + 1))
  else
    tail -20 "$log_dir/level1.log"
    fail "playtest level 1"
  fi

  echo "== bench (printed, never judged)"
  timeout 300 ./playtest bench --short --no-build 2>&1 | tail -1 || true
fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
