; The Windows installer, built by scripts/package-windows.sh with Debian's NSIS (makensis).
; It installs for the current user alone (no administrator needed) under
; %LOCALAPPDATA%\Programs\Quickserve, adds one Start-menu entry and an entry under Apps, and its
; uninstaller removes exactly the files it put there (listed in files-install.nsh and
; files-uninstall.nsh, written from the package's own folder). The save, settings and log live in
; %LOCALAPPDATA%\Quickserve and are left alone.
; A 64-bit installer for a 64-bit game (it needs no 32-bit Windows layer either).
Target amd64-unicode
!include "version.nsh"

Name "Quickserve"
OutFile "${OUTFILE}"
Icon "${ICON}"
UninstallIcon "${ICON}"
RequestExecutionLevel user
InstallDir "$LOCALAPPDATA\Programs\Quickserve"
SetCompressor /SOLID lzma
VIProductVersion "${VERSION4}"
VIAddVersionKey "ProductName" "Quickserve"
VIAddVersionKey "FileDescription" "Quickserve installer"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "LegalCopyright" "Quickserve"

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Quickserve"

Page directory
Page instfiles
UninstPage uninstConfirm
UninstPage instfiles

Section "Quickserve"
  !include "files-install.nsh"
  WriteUninstaller "$INSTDIR\Uninstall Quickserve.exe"
  CreateShortcut "$SMPROGRAMS\Quickserve.lnk" "$INSTDIR\Quickserve.exe" "" "$INSTDIR\Quickserve.exe" 0
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Quickserve"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "Quickserve"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\Quickserve.exe"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\Uninstall Quickserve.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall Quickserve.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

Section "Uninstall"
  Delete "$SMPROGRAMS\Quickserve.lnk"
  !include "files-uninstall.nsh"
  Delete "$INSTDIR\Uninstall Quickserve.exe"
  ; Only if nothing else was put there.
  RMDir "$INSTDIR"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
